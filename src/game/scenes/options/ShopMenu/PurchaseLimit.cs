using Kivo.App;
using Kivo.Module.Gem;
using Kivo.Save;
using Kivo.Server;

namespace Kivo.Util.ShopMenu;

/// <summary>
/// Whether a pack may be bought with the gems held and bought this month. The shop asks when a pack is tapped, and
/// again once a pack bought earlier, whose answer was lost, has been credited.
/// </summary>
public sealed class PurchaseLimit(Accessor save, GemManager gems)
{
    /// <summary>
    /// A player under twenty keeps within the month's paid gems, and neither count may pass the cap. A remainder or
    /// a sum that lands exactly on its limit passes.
    /// </summary>
    public static bool IsOverMonthLimit(bool isAdult, int boughtThisMonth, int packPaidGems) =>
        !isAdult && Constant.AgeUnderPurchaseGemCountPerMonth - boughtThisMonth < packPaidGems;

    public static bool IsOverGemCap(int paidHeld, int freeHeld, Product product) =>
        paidHeld + product.PaidGemCount > Constant.MaxGemCount || freeHeld + product.FreeGemCount > Constant.MaxGemCount;

    /// <summary>The message that refuses the pack; null when it may be bought.</summary>
    public ShopMenu.State? Refusal(Product product)
    {
        if (IsOverMonthLimit(save.GetIsAdult(), save.GetPurchaseGemCountPerMonth(), product.PaidGemCount))
        {
            return ShopMenu.State.NotPurchaseLimitPerMonth;
        }

        return IsOverGemCap(gems.GetPaidGemCount(), gems.GetFreeGemCount(), product)
            ? ShopMenu.State.NotPurchaseFullGem
            : null;
    }
}
