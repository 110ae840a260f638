/*
 * Chooses one of three scene-specific analytics calls for each shop event, using the scene kind
 * fixed at construction. The public methods hand all three variants to Report, which runs at most
 * one.
 */
using Kivo.Analytics;
using Kivo.Iap;
using SceneKind = Kivo.Analytics.Util.SceneKind;

namespace Kivo.Util.ShopMenu;

/// <summary>
/// The shop's analytics events, each reported under the scene the shop was opened from; the shop opened
/// anywhere else reports nothing.
/// </summary>
public sealed class ShopReport(SceneKind sceneKind)
{
    public void Shown() =>
        Report(AnalyticsRequestor.HomeShop_DialogShow, AnalyticsRequestor.CollectionShop_DialogShow, AnalyticsRequestor.GachaShop_DialogShow);

    public void NoteShown() =>
        Report(AnalyticsRequestor.HomeShop_NoteShow, AnalyticsRequestor.CollectionShop_NoteShow, AnalyticsRequestor.GachaShop_NoteShow);

    /// <summary>
    /// The lambdas carry the gem count and kind into the parameterless actions Report takes;
    /// building them sends nothing, so one purchase gives one event at most.
    /// </summary>
    public void Purchased(int gemCount, IapItemKind kind) =>
        Report(
            () => AnalyticsRequestor.HomeShop_Purchase(gemCount, kind),
            () => AnalyticsRequestor.CollectionShop_Purchase(gemCount, kind),
            () => AnalyticsRequestor.GachaShop_Purchase(gemCount, kind));

    private void Report(Action home, Action collection, Action gacha)
    {
        // Any other scene kind gives null, and the conditional call below then does nothing.
        var report = sceneKind switch
        {
            SceneKind.Home => home,
            SceneKind.Collection => collection,
            SceneKind.Gacha => gacha,
            _ => null,
        };
        report?.Invoke();
    }
}
