using Kivo.Analytics;
using Kivo.Iap;
using SceneKind = Kivo.Analytics.Util.SceneKind;

namespace Kivo.Util.ShopMenu;

/// <summary>The shop's analytics events, each reported under the scene the shop was opened from.</summary>
public sealed class ShopReport(SceneKind sceneKind)
{
    public void Shown()
    {
        switch (sceneKind)
        {
            case SceneKind.Home:
                AnalyticsRequestor.HomeShop_DialogShow();
                break;
            case SceneKind.Collection:
                AnalyticsRequestor.CollectionShop_DialogShow();
                break;
            case SceneKind.Gacha:
                AnalyticsRequestor.GachaShop_DialogShow();
                break;
            default:
                break;
        }
    }

    public void NoteShown()
    {
        switch (sceneKind)
        {
            case SceneKind.Home:
                AnalyticsRequestor.HomeShop_NoteShow();
                break;
            case SceneKind.Collection:
                AnalyticsRequestor.CollectionShop_NoteShow();
                break;
            case SceneKind.Gacha:
                AnalyticsRequestor.GachaShop_NoteShow();
                break;
            default:
                break;
        }
    }

    public void Purchased(int gemCount, IapItemKind kind)
    {
        switch (sceneKind)
        {
            case SceneKind.Home:
                AnalyticsRequestor.HomeShop_Purchase(gemCount, kind);
                break;
            case SceneKind.Collection:
                AnalyticsRequestor.CollectionShop_Purchase(gemCount, kind);
                break;
            case SceneKind.Gacha:
                AnalyticsRequestor.GachaShop_Purchase(gemCount, kind);
                break;
            default:
                break;
        }
    }
}
