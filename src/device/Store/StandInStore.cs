using System.Security.Cryptography;
using Kivo.Device.Pages;
using Kivo.Engine;

namespace Kivo.Device.Store;

/// <summary>What the stand-in store answers: bought, with the purchase's own id, or cancelled.</summary>
public sealed record StoreOutcome(bool IsBought, string PurchaseId)
{
    public static StoreOutcome Cancelled { get; } = new(false, "");
}

/// <summary>
/// The store a phone would have, as this desktop has it: a card that asks to buy or cancel and says plainly
/// that no money is taken. It asks for no payment details and charges nothing; a purchase only gets an id
/// of its own, which the game's backend uses to credit it exactly once.
/// </summary>
public static class StandInStore
{
    /// <summary>Asks about one pack on a card made from the game's template; <paramref name="answered"/> runs once, when a button is pressed.</summary>
    public static NoticeCard Ask(Runtime runtime, string cardTemplate, string title, string message, string buyCaption, string cancelCaption, Action<StoreOutcome> answered)
    {
        ArgumentNullException.ThrowIfNull(answered);
        return NoticeCard.Show(runtime, cardTemplate, title, message, [cancelCaption, buyCaption], caption =>
            answered(caption == buyCaption ? new StoreOutcome(true, NewPurchaseId()) : StoreOutcome.Cancelled));
    }

    /// <summary>A fresh, unguessable id for one purchase.</summary>
    public static string NewPurchaseId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();
}
