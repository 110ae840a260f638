using System.Collections;
using Kivo.Common;
using Kivo.Msg;
using Kivo.Sound;
using Kivo.Util;

namespace Kivo.Scn.Result.State;

/// <summary>
/// The trophy for the first win against a challenger: the gallery opens, the guide jumps in with the trophy and
/// the bonus carrots, and all of it goes again. The guide stays for the level check that follows.
/// </summary>
public sealed class TrophyDemo(GuideTalk guide)
{
    public const string fTrophyPath = "Graphics/Common/UI/Textures/Trophy/Trophy00.png";

    private readonly GuideTalk mGuide = guide;

    public IEnumerator Run()
    {
        var demo = mGuide.Demo;
        yield return Wait.Elapsed(1.5f);

        demo.StartGalleryAppear();
        demo.StartDorirJumpAppear();
        yield return null;
        yield return Wait.Until(() => demo.IsDorirJumpAppearEnd());

        demo.StartDorirEat();
        demo.SetBalloonOnePageText(StateManager.Text("TrophyGetStart"));
        yield return mGuide.BalloonIn(DirectionKind.Right);

        yield return mGuide.TapOnce();

        demo.SetTrophyImage(fTrophyPath);
        demo.StartDorirGiftTrophy();
        yield return null;
        yield return Wait.Until(() => demo.IsDorirGiftTrophyEnd());

        yield return Talk();

        yield return mGuide.BalloonOut(DirectionKind.Right);

        demo.StartGalleryDisappear();
        demo.SetTriggerTrophyDisapper();
        demo.StartDorirDisappear();
        yield return null;
        yield return Wait.While(() => !demo.IsDorirDisappearEnd() || !demo.IsTrophyDisappearEnd() || !demo.IsGalleryDisappearEnd());
    }

    /// <summary>The trophy shown in the balloon, the bonus, and the closing words.</summary>
    private IEnumerator Talk()
    {
        var demo = mGuide.Demo;
        demo.StartGalleryWait();
        App.Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_Jaan);
        demo.SetImageBalloon(fTrophyPath);
        demo.SetBalloonText(MessageKind.Result, "TrophyGetImageBalloon");
        demo.UseImageBalloon(true);
        yield return mGuide.PageThrough();

        demo.UseImageBalloon(false);
        demo.SetBalloonOnePageText(string.Format(System.Globalization.CultureInfo.InvariantCulture, StateManager.Text("TrophyGetCarrot"), App.Constant.GetTrophyBonus));
        yield return mGuide.TapOnce();

        demo.SetBalloonText(MessageKind.Result, "TrophyGetEnd");
        yield return mGuide.PageThrough();
    }
}
