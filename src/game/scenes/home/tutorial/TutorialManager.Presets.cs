/*
 * Switches home-screen controls on or off for the first three races, one preset per stage, through
 * the small setters in the class's other half. A preset touches just the controls it names, so the
 * rest keep what an earlier call left. The second and third races have a preset for the
 * description and another to follow it, which also removes the pointing finger. Initialize must
 * have run first, since the setters reach the interface through mComponentRef.
 */
namespace Kivo.Scn.Home.Tutorial;

/// <summary>Which controls take taps at each stage of the first three races.</summary>
public sealed partial class TutorialManager
{
    public void SetButtonTutorialFirstRace()
    {
        SetIsActiveBonus(false);
        SetIsActiveFortune(false);
        SetIsActiveMenuButton(false);
        SetInvisibleBoard();
        // Comes after the menu-wide switch, which walks the button kinds from Boost up to TERM and
        // would otherwise undo it.
        SetIsActiveOptionButton(true);
    }

    public void SetButtonTutorialSecondRace()
    {
        SetIsActiveBonus(false);
        SetIsActiveFortune(false);
        SetIsActiveMenuButton(false);
        SetIsActiveBoostContent(false);
        SetIsActiveFishingContent(false);
        SetInvisibleBoard();
    }

    public void SetButtonTutorialSecondRaceAfterDescription()
    {
        SetIsActiveBoostButton(true);
        SetIsActiveBoostContent(true);
        SetIsActiveFishingButton(true);
        SetIsActiveFishingContent(true);
        SetIsActiveOptionButton(true);
        SetIsActiveBonus(false);
        SetIsActiveFortune(false);
        SetIsActiveBtnShop(false);
        SetIsActiveCollectionButton(false);
        SetIsActiveRecordButton(false);
        SetInvisibleBoard();
        Ui.MainMenu.FishingMenu.StatusWindow.BtnGemUse.SetIsUsable(false);
        Ui.MainMenu.BoostMenu.StatusWindow.BtnUseGemOrTicket.SetIsUsable(false);
        // Must follow SetIsActiveBoostContent(true), which has just made this same button usable.
        Ui.MainMenu.BoostMenu.StatusWindow.BtnMovie.SetIsUsable(false);
        DestroyFinger();
        mComponentRef.DemoSystem?.Unload();
    }

    public void SetButtonTutorialThirdRace()
    {
        SetIsActiveFortune(true);
        SetIsActiveBonus(false);
        SetIsActiveBtnShop(false);
        SetIsActiveMenuButton(false);
        SetIsActiveBoostContent(false);
        SetIsActiveFishingContent(false);
        SetActiveBoard(false);
        SetIsActiveCollectionInfo(false);
        SetIsActiveOptionExclamation(false);
    }

    /// <summary>
    /// Turns on each control the third-race preset set, so the two lists need to stay in step.
    /// </summary>
    public void SetButtonTutorialThirdRaceAfterDescription()
    {
        SetIsActiveBonus(true);
        SetIsActiveFortune(true);
        SetIsActiveBtnShop(true);
        SetIsActiveMenuButton(true);
        SetIsActiveBoostContent(true);
        SetIsActiveFishingContent(true);
        SetActiveBoard(true);
        SetIsActiveCollectionInfo(true);
        SetIsActiveOptionExclamation(true);
        DestroyFinger();
    }
}
