using System.Collections;
using System.Globalization;
using Kivo.App;
using Kivo.Device.Store;
using Kivo.Msg;
using Kivo.Save;
using Kivo.Server;
using Kivo.Util;
using Application = Kivo.App.Application;

namespace Kivo.Iap;

/// <summary>
/// The purchase step behind the gem shop. The stand-in store asks to buy or cancel; a bought pack is credited
/// on the backend first, under the purchase's own id, and only its answer moves the local counts. Until the
/// backend has answered, the purchase is kept in the saved state and sent again under the same id, so a lost
/// reply or a closed game neither loses the pack nor credits it twice.
/// </summary>
public sealed class IapManager
{
    private Action<Product>? mOnPurchaseComplete;
    private Action<bool>? mOnPurchaseFailed;
    private Action<int, IapItemKind>? mReport;

    private static Application App => Application.Instance;

    private static Accessor Save => App.SaveAccessor;

    public bool IsCancelled { get; private set; }

    /// <summary>A pack bought earlier still waits for the backend's credit.</summary>
    public static bool HasPendingPurchase => Save.GetPendingPurchaseId().Length > 0;

    public void Register(Action<Product> onComplete, Action<bool> onFailed, Action<int, IapItemKind> report)
    {
        mOnPurchaseComplete = onComplete;
        mOnPurchaseFailed = onFailed;
        mReport = report;
    }

    public void Unregister()
    {
        mOnPurchaseComplete = null;
        mOnPurchaseFailed = null;
        mReport = null;
    }

    /// <summary>
    /// The price shown on a pack's button: what this store asks for the pack. It takes no money for any pack, so
    /// a sum of money on the button would promise a charge that never comes.
    /// </summary>
    public static string GetPriceText(IapItemKind kind) => Msg.Util.Text(MessageKind.ShopMenu, "Price");

    /// <summary>
    /// Asks the store about the pack, then credits it. Runs until it has called one of the callbacks. A purchase
    /// that may have been made, its answer lost, is settled first, so that a second one never takes its place;
    /// when it still cannot be, no new one starts. <paramref name="products"/> is the current list, for its gift gems.
    /// </summary>
    public IEnumerator Purchase(Product product, IReadOnlyList<Product> products)
    {
        IsCancelled = false;
        if (HasPendingPurchase)
        {
            yield return ResendPending(products);

            if (!IsCredited)
            {
                mOnPurchaseFailed?.Invoke(false);
                yield break;
            }
        }

        StoreOutcome? outcome = null;
        StandInStore.Ask(
            App.Runtime,
            SystemNotice.TemplatePath,
            Text("StoreTitle"),
            string.Format(CultureInfo.InvariantCulture, Text("StoreMessage"), product.PaidGemCount + product.FreeGemCount),
            Text("StoreBuy"),
            Text("StoreCancel"),
            answer => outcome = answer);
        yield return Wait.While(() => outcome is null);

        if (!outcome!.IsBought)
        {
            IsCancelled = true;
            mOnPurchaseFailed?.Invoke(true);
            yield break;
        }

        // On disk before the backend hears of it: from here on the pack is owed until credited. A credit sent
        // sooner could land on the backend while a kill loses the record of it here, and with it the gift gems.
        Save.SetPendingPurchase(outcome.PurchaseId, product.IapItemKind);
        Save.Save();
        yield return Wait.Until(() => Save.IsEndSave());

        var credit = Credit(product);
        yield return credit;

        if (IsCredited)
        {
            mReport?.Invoke(product.PaidGemCount + product.FreeGemCount, product.IapItemKind);
            mOnPurchaseComplete?.Invoke(product);
        }
        else
        {
            mOnPurchaseFailed?.Invoke(false);
        }
    }

    /// <summary>Whether the last credit went through.</summary>
    public bool IsCredited { get; private set; }

    /// <summary>The backend's code when the last credit failed.</summary>
    public int ErrorCode { get; private set; } = Constant.ErrorCodeInit;

    /// <summary>
    /// Sends the pending purchase again, under its own id; the backend credits it at most once. Products are the
    /// current list, for the gift gems the pack brings; a pack no longer listed is credited its paid gems only.
    /// </summary>
    public IEnumerator ResendPending(IReadOnlyList<Product> products)
    {
        IsCancelled = false;
        IsCredited = true;
        if (!HasPendingPurchase)
        {
            yield break;
        }

        var kind = Save.GetPendingPurchaseKind();
        var listed = products.FirstOrDefault(p => p.IapItemKind == kind);
        var product = listed ?? new Product(kind, 0, 0, 0, false);
        yield return Credit(product);

        // The purchase is reported once, when it is credited: its first try lost the answer and reported nothing.
        // A pack no longer listed has no gem counts here to report.
        if (IsCredited && listed is not null)
        {
            mReport?.Invoke(listed.PaidGemCount + listed.FreeGemCount, listed.IapItemKind);
        }
    }

    private IEnumerator Credit(Product product)
    {
        IsCredited = false;
        ErrorCode = Constant.ErrorCodeInit;
        PurchaseGoodsResponse? reply = null;
        App.ServerManager.PurchaseGoods(product.IapItemKind, Save.GetPendingPurchaseId(), r => reply = r);
        yield return Wait.While(() => reply is null);

        if (reply!.HasErrors)
        {
            ErrorCode = reply.ErrorCode.Code;
            Analytics.AnalyticsRequestor.Server_PurchaseError(reply.ErrorsJson);

            // The backend's refusal (sold out, too many gems) means nothing was bought; anything else, a lost
            // answer included, may have reached the backend, so the purchase stays owed and is asked about again.
            if (reply.ErrorName is "SoldOut" or "OverGemCount")
            {
                Save.SetPendingPurchase("", IapItemKind.TERM);
                Save.Save();
            }

            yield break;
        }

        // One snapshot holds the credit and the cleared purchase together.
        Save.SetPendingPurchase("", IapItemKind.TERM);
        Save.SetPaidGemCount(reply.PaidGemCount);
        Save.AddFreeGemCount(product.FreeGemCount);
        if (!Save.GetIsAdult())
        {
            Save.SetPurchaseGemCountPerMonth(Save.GetPurchaseGemCountPerMonth() + product.PaidGemCount);
        }

        Save.Save();
        yield return Wait.Until(() => Save.IsEndSave());

        IsCredited = true;
    }

    private static string Text(string label) => Msg.Util.Text(MessageKind.ShopMenu, label);
}
