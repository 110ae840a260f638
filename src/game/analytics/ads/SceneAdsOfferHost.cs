using System.Collections;
using Kivo.Util;
using Dialog = Kivo.Util.Dialog.Dialog;

namespace Kivo.Ads;

/// <summary>
/// What a scene gives an advert offer: the scene's one shared dialog for the two "no video" messages, the house
/// advert under the scene's front canvas, and the game's view of the network.
/// </summary>
/// <param name="aIsDialogPumped">Whether the scene already pumps its dialog every frame (the race screen does), so the
/// messages here only open it and wait; otherwise they pump it themselves while they wait.</param>
public sealed class SceneAdsOfferHost(Dialog aDialog, string aCanvasName = "CanvasFront", bool aIsDialogPumped = false) : IAdsOfferHost
{
    public bool CanUseNetwork() => NetworkUtil.CanUseNetwork();

    public IEnumerator ShowDialog(AdsDialogKind aKind)
    {
        aDialog.SetContext(aKind == AdsDialogKind.NotReady ? Util.AdsIsNotReadyContext() : Util.AdsFailedContext());
        aDialog.StartDialog();
        yield return aIsDialogPumped ? Wait.Until(aDialog.IsEnd) : Wait.Until(aDialog.IsEnd, aDialog.OnUpdate);
    }

    public IEnumerator ShowHouseAdvert()
    {
        var advert = new AdDialog();
        advert.StartAdDialog(aCanvasName);
        yield return Wait.Until(advert.IsEnd, advert.OnUpdate);
    }
}
