namespace Kivo.Scn.Home.Ui.MainMenu.BoostMenu;

/// <summary>What the boost button opens: the boost's status window and its level-up window.</summary>
public sealed class BoostMenu() : ItemMenuBase<StatusWindow, LvUpWindow, GrpTxt>(fStatusWindow, fLvUpWindow)
{
    public const string fStatusWindow = "DialogBoostStatus";
    public const string fLvUpWindow = "DialogBoostLevel";

    protected override void RequestLvUpMenu() => mComponentRef.StateManager.ChangeBoostLvUpMenuState();

    protected override void RequestLvUp() => mComponentRef.StateManager.ChangeBoostLvUpState();

    protected override void UpdateLvUpWindow() => LvUpWindow.UpdateBoostLevelNum(mComponentRef.SaveAccessor);
}
