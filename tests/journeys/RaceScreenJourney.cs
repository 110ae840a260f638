using Kivo.Playtest;
using Kivo.Scn.Home.State;
using HomeScene = Kivo.Scn.Home.Scene;

namespace Kivo.Journeys.Tests;

/// <summary>The race screen played by taps: what the race keeps when the game is killed.</summary>
public sealed class RaceScreenJourney : IDisposable
{
    private const string FishingButton = "Canvas/Content/BtnFishing/BtnImage";
    private const string FishingWindow = "CanvasFront/DialogFishingStatus";
    private const string FishingUse = FishingWindow + "/DialogBG/ScaleL/BtnDialogUse";

    private const string FishingGem = FishingWindow + "/DialogBG/ScaleL/BtnDialogCost";
    private const string DialogYes = "CanvasFront/Dialog/ScaleL/BtnDialogR";
    private const string DialogOk = "CanvasFront/Dialog/ScaleL/BtnDialogC";
    private const string ShopButton = "Canvas/Content/Fortune/BtnPlus";
    private const string SmallPack = "ShopMenu/ScaleL/Content/CommonGem00/BtnShopMenu/BtnDialog";
    private const string StoreBuy = "NoticeCard/Card/BtnRight";
    private const string ShopDialog = "ShopMenu/Dialog/ScaleL/BtnDialogC";

    private readonly Playtest.Playtest mGame = Playtest.Playtest.NewGame();

    public RaceScreenJourney() => mGame.Tolerated = (kind, _) => kind == "scene";

    public void Dispose() => mGame.Dispose();

    private StateManager.State? State =>
        (mGame.App.SequenceManager.Scene as HomeScene)?.Impl?.Component.StateManager.CurtState();

    [Fact]
    public void Steps_walked_before_a_cast_are_still_there_once_after_the_game_is_killed_and_relaunched()
    {
        HomeVisit.Open(mGame, save =>
        {
            save.SetPlayerDistance(0);
            save.SetTortoiseDistance(5000);
            save.SetFishingDateOnEndRecast(string.Empty);
        }, account: true);
        HomeVisit.UntilMain(mGame);

        mGame.Walk(1000).UntilIdle();
        Assert.Equal(1000, mGame.Save.GetPlayerDistance(), 3);

        var tortoise = mGame.Save.GetTortoiseDistance();
        mGame.Tap(FishingButton);
        HomeVisit.UntilOpen(mGame, FishingWindow);
        mGame.Tap(FishingUse).Until(() => State == StateManager.State.Fishing, "the cast");
        Assert.True(mGame.Save.GetTortoiseDistance() < tortoise, "the rod pulled nothing");

        // The cast's save is the last one written; nothing more is, once the game is killed.
        mGame.Kill().Relaunch().UntilScene("Home")
            .Until(() => State is StateManager.State.Main or StateManager.State.RevisitHome, "the race screen");

        // Counted once: in the race, not a second time as steps walked while away.
        Assert.Equal(0, mGame.Save.GetTempStep());
        Assert.Equal(StateManager.State.Main, State);
        Assert.Equal(1000, mGame.Save.GetPlayerDistance(), 3);
    }

    [Fact]
    public void Every_return_while_gems_are_being_bought_is_tested_for_a_restart_once_the_purchase_is_done()
    {
        HomeVisit.Open(mGame, save =>
        {
            save.SetIsAdult(true);
            save.SetFreeGemCount(0);
        }, account: true);
        HomeVisit.UntilMain(mGame);

        // A short absence in the middle of the first purchase: the race screen stays.
        Buy(() => mGame.Pause(TimeSpan.FromMinutes(1)));
        Assert.Equal("Home", mGame.SceneName);
        Assert.Equal(120, mGame.Save.GetPaidGemCount());

        // A long one in the middle of the second: once it is done the race is caught up through the catch-up.
        Buy(() => mGame.Pause(TimeSpan.FromMinutes(4)));
        mGame.UntilScene("Aggregate");
    }

    [Fact]
    public void A_gem_cast_still_being_checked_when_the_race_ends_spends_nothing_and_pulls_nothing()
    {
        HomeVisit.Open(mGame, save =>
        {
            save.SetIsAdult(true);
            save.SetFreeGemCount(0);
            HomeVisit.RestTheRod(save);
        }, account: true);
        HomeVisit.UntilMain(mGame);
        Buy(() => { });
        mGame.Until(() => State == StateManager.State.Main, "the race screen").UntilIdle();
        Assert.Equal(120, mGame.Save.GetPaidGemCount());

        mGame.Tap(FishingButton);
        HomeVisit.UntilOpen(mGame, FishingWindow);
        mGame.Tap(FishingGem).UntilShown(DialogYes).UntilIdle();

        // The paid gem is checked with the backend, slowly; the race runs out meanwhile.
        var race = ((HomeScene)mGame.App.SequenceManager.Scene!).Impl!.Component.RaceManager;
        race.TimeManager.SetRaceRestTime(2);
        var tortoise = mGame.Save.GetTortoiseDistance();
        mGame.Line.Delay = TimeSpan.FromSeconds(8);
        mGame.Tap(DialogYes);
        OptionsStage.WaitForBackend(mGame, () => race.IsEnd() && mGame.World.Find(DialogOk) is { ActiveInHierarchy: true } || State == StateManager.State.Fishing, "the check");
        mGame.Line.Delay = TimeSpan.Zero;

        Assert.Equal(120, mGame.Save.GetPaidGemCount());
        Assert.True(mGame.Save.GetTortoiseDistance() >= tortoise, "the rod pulled the tortoise after the race had ended");
        mGame.UntilIdle().Tap(DialogOk).UntilScene("Result");
    }

    [Fact]
    public void The_tortoise_s_balloon_is_not_drawn_behind_the_find_message_and_says_the_same_line_once_it_has_gone()
    {
        HomeVisit.ShowFind(mGame);
        var words = mGame.World.Find(Balloon + "TxtFukidashi")!.GetComponent<Kivo.Engine.Label>()!;
        var line = words.Text;
        Assert.NotEmpty(line);

        // A point of the bubble's top, above the window's edge, shows the sky behind it (bluer than red, however
        // dimmed), not the white bubble.
        var at = BubblePoint(0.75f, 0.85f);
        var sky = mGame.Screen.PixelAt(at);
        Assert.True(sky.B > sky.R + 0.05f, $"{sky} where the balloon stands");

        mGame.Tap(DialogOk).Until(() => State == StateManager.State.Main, "the race screen").UntilIdle();
        Assert.Equal(new Kivo.Engine.Color(1f, 1f, 1f, 1f), mGame.Screen.PixelAt(at));
        Assert.Equal(line, words.Text);
    }

    public static TheoryData<string> ItemWindows => ["boost", "boost level", "fishing", "fishing level"];

    [Theory]
    [MemberData(nameof(ItemWindows))]
    public void The_tortoise_s_balloon_does_not_peek_out_beside_an_item_window_and_is_back_once_it_has_closed(string window)
    {
        Action<Playtest.Playtest> show = window switch
        {
            "boost" => HomeVisit.ShowBoostWindow,
            "boost level" => HomeVisit.ShowBoostLevel,
            "fishing" => HomeVisit.ShowFishingWindow,
            _ => HomeVisit.ShowFishingLevel,
        };
        show(mGame);

        // The bubble's left end stands out beyond the window's left edge: what shows there is the sky, as just
        // left of the bubble, however many dimmings lie over it, not the bubble.
        var at = BubblePoint(0.05f, 0.5f);
        var (shown, sky) = (mGame.Screen.PixelAt(at), mGame.Screen.PixelAt(BubblePoint(-0.03f, 0.5f)));
        Assert.True(MathF.Abs(shown.R - sky.R) + MathF.Abs(shown.G - sky.G) + MathF.Abs(shown.B - sky.B) < 0.03f, $"{shown} beside the {window} window, {sky} in the sky");

        var front = window.StartsWith("boost", StringComparison.Ordinal) ? "CanvasFront/DialogBoost" : "CanvasFront/DialogFishing";
        if (window.EndsWith("level", StringComparison.Ordinal))
        {
            mGame.Tap(front + "Level/DialogBG/ScaleL/BtnClose");
            mGame.Until(() => mGame.World.Find(front + "Level") is { ActiveSelf: false }, "the level-up window closed");
        }

        mGame.Tap(front + "Status/DialogBG/ScaleL/BtnClose").Until(() => State == StateManager.State.Main, "the race screen").UntilIdle();
        Assert.Equal(new Kivo.Engine.Color(1f, 1f, 1f, 1f), mGame.Screen.PixelAt(at));
    }

    private const string Balloon = "Canvas/Content/FukidashiPos/Fukidashi/";

    /// <summary>Where on the screen a point of the tortoise's bubble is, as fractions of its width and height.</summary>
    private System.Numerics.Vector2 BubblePoint(float across, float up)
    {
        var bubble = mGame.World.Find(Balloon + "Bubble")!;
        var (min, size) = bubble.LocalRect;
        var point = System.Numerics.Vector2.Transform(min + size * new System.Numerics.Vector2(across, up), bubble.WorldMatrix);
        return mGame.Runtime.Input.ToViewport(new System.Numerics.Vector3(point, 0f));
    }

    /// <summary>Buys the smallest pack, doing <paramref name="meanwhile"/> while the store asks.</summary>
    private void Buy(Action meanwhile)
    {
        if (mGame.UntilIdle().World.Find(SmallPack) is not { ActiveInHierarchy: true })
        {
            mGame.Tap(ShopButton).UntilShown(SmallPack).UntilIdle();
        }

        mGame.Tap(SmallPack).UntilShown(StoreBuy).UntilIdle();
        meanwhile();
        mGame.Tap(StoreBuy);
        OptionsStage.WaitForBackend(mGame, () => mGame.World.Find(ShopDialog) is { ActiveInHierarchy: true } || mGame.SceneName != "Home", "the purchase");
        if (mGame.SceneName == "Home")
        {
            mGame.UntilIdle().Tap(ShopDialog);
        }
    }
}
