namespace Kivo.Playtest;

/// <summary>The tour's stops for the option menu, the gem shop and the backup, each reached by taps.</summary>
public static class OptionsTour
{
    private const string SmallPack = "ShopMenu/ScaleL/Content/CommonGem00/BtnShopMenu/BtnDialog";

    public static void ShowOptionMenu(Playtest game)
    {
        OptionsStage.Open(game).OpenOption();
        game.Settle("OptionCanvas/Content/Option/ScaleL/BtnClose");
    }

    /// <summary>The menu with its "!" badges: a backup is due and a gift waits.</summary>
    public static void ShowOptionMenuBadges(Playtest game)
    {
        var stage = OptionsStage.Open(game);
        game.Save.SetIsNeedBackupAnnounce(true);
        game.App.GemManager.ExistsNewWabi = true;
        stage.OpenOption();
        game.Settle("OptionCanvas/Content/Option/ScaleL/BtnClose");
    }

    /// <summary>The menu in the second race, before the lessons have opened its locked entries.</summary>
    public static void ShowLockedOptionMenu(Playtest game)
    {
        OptionsStage.Open(game, Common.TutorialKind.SecondRace).OpenOption();
        game.Settle("OptionCanvas/Content/Option/ScaleL/BtnClose");
    }

    /// <summary>The menu's rating button, which can only say there is no store here.</summary>
    public static void ShowNoStore(Playtest game)
    {
        ShowOptionMenu(game);
        game.Tap("BtnStore");
        game.Settle("NoticeCard/Card/BtnCenter");
    }

    /// <summary>The gift box's message that it is empty, over the menu.</summary>
    public static void ShowGiftBoxEmpty(Playtest game)
    {
        ShowOptionMenu(game);
        game.Tap("BtnSupport");
        game.Settle("OptionCanvas/Dialog/ScaleL/BtnDialogC");
    }

    /// <summary>The stand-in store's question about the shop's smallest pack.</summary>
    public static void ShowStoreQuestion(Playtest game)
    {
        ShowGemShop(game);
        game.Tap(SmallPack);
        game.Settle("NoticeCard/Card/BtnRight");
    }

    public static void ShowBackupWindow(Playtest game)
    {
        ShowOptionMenu(game);
        game.Tap("BtnSuccession");
        game.Settle("BackupWindow/ScaleL/BtnBackup");
    }

    public static void ShowAgeQuestion(Playtest game)
    {
        OptionsStage.Open(game).OpenShop();
        game.Settle("AgeVerification/ScaleL/BtnAgeUnder");
    }

    public static void ShowGemShop(Playtest game)
    {
        var stage = OptionsStage.Open(game);
        game.Save.SetIsAdult(true);
        stage.OpenShop();
        game.Settle("ShopMenu/ScaleL/BtnClose");
    }

}
