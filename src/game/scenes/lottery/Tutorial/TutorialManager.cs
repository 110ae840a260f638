/*
 * Switches the lottery's controls on and off for the lessons and owns the pointing finger. Single
 * setters reach the buttons through the scene's UiManager, and three presets combine them for
 * before the draw, after it and the end of the lessons. A lesson usually calls a preset first and
 * then switches single buttons back on, so the order matters. Initialize must come before any
 * setter.
 */
using Kivo.Module.Tutorial;

namespace Kivo.Scn.Gacha.Tutorial;

/// <summary>The lessons' switches: which of the lottery's controls may be pressed, and the finger that shows which.</summary>
public sealed class TutorialManager
{
    private Component mComponentRef = null!;
    private PointFinger mPointFinger = new();

    public PointFinger PointFinger => mPointFinger;

    public void Initialize(Component component)
    {
        mComponentRef = component;
        // Replaces the finger made with the object, so one fetched before Initialize is no longer
        // the one in use.
        mPointFinger = new PointFinger();
    }

    private Ui.UiManager Ui => mComponentRef.UiManager;

    /// <summary>
    /// Null while there is no result screen. The setters that go through it then do nothing, and
    /// the setting is not kept for later.
    /// </summary>
    private Ui.Result.Result? Result => Ui.Result;

    public void SetIsActiveBtnRodire(bool usable) => Ui.Main.BtnRodire.SetIsUsable(usable);

    public void SetIsActiveBtnDefaultKame(bool usable) => Ui.Main.BtnDefaultKame.SetIsUsable(usable);

    public void SetIsActiveBtnReward(bool usable) => Ui.Main.BtnReward.SetIsUsable(usable);

    public void SetIsActiveBtnRewardAfterGacha(bool usable) => Result?.BtnRewardGachaResult.BtnReward.SetIsUsable(usable);

    public void SetIsActiveBtnRetry(bool usable) => Result?.Select.GetBtnLeft()?.SetIsUsable(usable);

    public void SetIsActiveBtnRace(bool usable) => Result?.Select.GetBtnRight()?.SetIsUsable(usable);

    public void SetIsActiveBtnShare(bool usable) => Result?.Share.BtnShare.SetIsUsable(usable);

    // The whole title bar goes with its text: an empty banner would look like something failed to load.
    public void SetIsActiveTxtGacha(bool visible) => Ui.Main.TxtBarObj?.SetActive(visible);

    public void SetIsActiveBtnShop(bool usable) => Ui.BtnPlus.SetIsUsable(usable);

    /// <summary>
    /// Two buttons open the options, one on the main screen and one over the result. Both change
    /// together with their exclamation marks, and the second is skipped when absent.
    /// </summary>
    public void SetIsActiveBtnSetup(bool usable)
    {
        Ui.Main.BtnSetup.SetIsUsable(usable);
        Ui.Main.BtnSetup.SetExclamationVisibility(usable);
        if (Result?.BtnSetupGachaResult.BtnSetup is { } overlay)
        {
            overlay.SetIsUsable(usable);
            overlay.SetExclamationVisibility(usable);
        }
    }

    public void SetIsActiveBtnTypeDetail(bool usable) => Ui.Main.BtnTypeDetail.SetIsUsable(usable);

    public void SetIsGachaTabActive(bool active) => Ui.Main.GachaScrollView.GachaTypeTab.SetIsCallbackAction(active);

    /// <summary>Before the lesson's draw: only the draw button will be switched back on.</summary>
    public void SetGachaFirst()
    {
        SetIsActiveBtnRodire(false);
        SetIsActiveBtnReward(false);
        SetIsActiveBtnDefaultKame(false);
        SetIsActiveTxtGacha(false);
        SetIsActiveBtnShop(false);
        SetIsActiveBtnShare(false);
        SetIsActiveBtnTypeDetail(false);
        SetIsActiveBtnSetup(false);
        SetIsGachaTabActive(false);
    }

    /// <summary>After the lesson's draw: the choice is taught one button at a time.</summary>
    public void SetAfterGacha()
    {
        // Leaves the main screen's draw, default tortoise and reward buttons and the title bar as
        // they were. The page tabs are the one thing switched on here.
        SetIsActiveBtnRetry(false);
        SetIsActiveBtnRace(false);
        SetIsActiveBtnShop(false);
        SetIsActiveBtnShare(false);
        SetIsActiveBtnRewardAfterGacha(false);
        SetIsActiveBtnTypeDetail(false);
        SetIsActiveBtnSetup(false);
        SetIsGachaTabActive(true);
    }

    /// <summary>
    /// Undoes both other presets by switching on everything this class controls. A control added to
    /// either of them belongs here too, or it would stay off after the lessons.
    /// </summary>
    public void SetAfterFreeDescription()
    {
        SetIsActiveBtnRodire(true);
        SetIsActiveBtnDefaultKame(true);
        SetIsActiveBtnReward(true);
        SetIsActiveBtnRewardAfterGacha(true);
        SetIsActiveBtnRetry(true);
        SetIsActiveBtnRace(true);
        SetIsActiveBtnShare(true);
        SetIsActiveTxtGacha(true);
        SetIsActiveBtnShop(true);
        SetIsActiveBtnSetup(true);
        SetIsActiveBtnTypeDetail(true);
        SetIsGachaTabActive(true);
    }
}
