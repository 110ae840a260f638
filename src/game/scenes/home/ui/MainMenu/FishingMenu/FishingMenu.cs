namespace Kivo.Scn.Home.Ui.MainMenu.FishingMenu;

/// <summary>What the fishing button opens: the rod's status window and its level-up window.</summary>
public sealed class FishingMenu() : ItemMenuBase<StatusWindow, LvUpWindow, GrpTxt>(fStatusWindow, fLvUpWindow)
{
    public const string fStatusWindow = "DialogFishingStatus";
    public const string fLvUpWindow = "DialogFishingLevel";

    protected override void RequestLvUpMenu() => mComponentRef.StateManager.ChangeFishingLvUpMenuState();

    protected override void RequestLvUp() => mComponentRef.StateManager.ChangeFishingLvUpState();

    protected override void UpdateLvUpWindow() => LvUpWindow.UpdateFishingLevelNum(mComponentRef.SaveAccessor);
}
