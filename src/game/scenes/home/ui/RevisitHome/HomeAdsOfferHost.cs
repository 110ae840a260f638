using System.Collections;
using Kivo.Ads;
using Kivo.Util;

namespace Kivo.Scn.Home.Ui.RevisitHome;

/// <summary>
/// The home screen's side of a video offer. Its message box is pumped by the interface every frame, so the
/// notices here only open it and wait.
/// </summary>
public sealed class HomeAdsOfferHost(Dialog aDialog) : IAdsOfferHost
{
    public bool CanUseNetwork() => NetworkUtil.CanUseNetwork();

    public IEnumerator ShowDialog(AdsDialogKind aKind)
    {
        aDialog.StartDialog(aKind == AdsDialogKind.NotReady ? Ads.Util.AdsIsNotReadyContext() : Ads.Util.AdsFailedContext());
        while (!aDialog.IsEnd())
        {
            yield return null;
        }
    }

    public IEnumerator ShowHouseAdvert()
    {
        var advert = new AdDialog();
        advert.StartAdDialog("CanvasFront");
        while (!advert.IsEnd())
        {
            advert.OnUpdate();
            yield return null;
        }
    }
}
