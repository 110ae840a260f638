/*
 * Tests the scene that pays out a finished race. Rewards and Won prepare the level's win amounts
 * and the two distances, and Open loads the scene, which books the result in the save at once. The
 * items on the field and the counter only play that booking back, so the save is checked before
 * anything is collected and the counter afterwards. Scene and Component can be used only once Open
 * has returned.
 */
using System.Numerics;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Scn.Carrot.Carrot;
using CarrotScene = Kivo.Scn.Carrot.Scene;

namespace Kivo.Game.Tests.Scenes.Settlement;

public sealed class CarrotTests : IDisposable
{
    private readonly SettlementBoot mRace = new();

    public CarrotTests()
    {
        // Level 1 has to match the level whose spec Rewards changes, or the amounts set there
        // would not be the ones paid.
        Save.SetRaceTortoiseLv(1);
        Save.SetTortoiseLv(1);
        Save.SetCoinCount(500);
    }

    public void Dispose() => mRace.Dispose();

    private Kivo.Save.Accessor Save => mRace.Save;

    private Runtime Runtime => mRace.Game.Runtime;

    private CarrotScene Scene => Runtime.World.Find("Canvas")!.GetComponent<CarrotScene>()!;

    private Kivo.Scn.Carrot.Component Component => Scene.Impl!.Component;

    /// <summary>
    /// Sacks * 10 + loose gives back coin in each row: 100 is 8 sacks and 20 loose. The second
    /// number also steers the packing: 30 of 40 gets a sack, while 34 of 34 gets none.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(34, 34, 0, 34)]
    [InlineData(35, 35, 1, 25)]
    [InlineData(40, 40, 1, 30)]
    [InlineData(100, 100, 8, 20)]
    [InlineData(260, 260, 26, 0)]
    [InlineData(269, 269, 26, 9)]
    [InlineData(30, 40, 1, 20)]
    [InlineData(15, 41, 1, 5)]
    public void Coins_are_packed_into_sacks_of_ten_without_ever_paying_more(int coin, int all, int sacks, int loose)
    {
        Assert.Equal(sacks, CarrotUtil.GetSackNum(coin, all));
        Assert.Equal(loose, CarrotUtil.GetCoinNum(coin, all));
    }

    /// <summary>The race at level 1 pays these amounts for a win.</summary>
    private void Rewards(int coin, int gem, int ticket)
    {
        var spec = mRace.Game.Host.Application.ParameterManager.TortoiseSpec().Get(1);
        spec.coin.win = coin;
        spec.gem.win = gem;
        spec.proxyTicket.win = ticket;
    }

    private void Won()
    {
        // The player is half a step behind, yet both distances have the whole part 1200 and the
        // win's reward is paid.
        Save.SetPlayerDistance(1200.4);
        Save.SetTortoiseDistance(1200.9);
    }

    private void Open()
    {
        Runtime.World.LoadScene("Carrot");
        // Impl is still null for a while after the load, and the Component property dereferences
        // it.
        Assert.True(mRace.Play(() => Runtime.World.Find("Canvas")?.GetComponent<CarrotScene>()?.Impl != null, 10));
    }

    private Vector2 Where(Node item) => Runtime.Input.ToViewport(item.Position);

    /// <summary>
    /// This parse accepts no thousands separator, so it suits only counters below 1,000 if the
    /// label groups its digits.
    /// </summary>
    private int Counter(string path) => int.Parse(Runtime.World.Find(path + "/TxtNum")!.GetComponent<Label>()!.Text!, System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void A_won_race_lays_out_its_coins_in_sacks_and_a_sweep_collects_them_into_the_counter()
    {
        Rewards(100, 0, 0);
        Won();
        Open();

        // Booked at once, while the counter still shows what there was before.
        Assert.Equal(600, Save.GetCoinCount());
        Assert.False(Save.GetIsOnRace());
        Assert.Equal(4, Save.GetTortoiseFriendship(TortoiseKind.Default));
        Assert.True(mRace.Play(() => Component.StateManager.IsStateWait(), 300));
        var items = Component.CarrotManager;
        // The 100 coins of the win lie as 8 sacks and 20 single coins, 28 items in all.
        Assert.Equal(28, items.ItemCountMax);
        Assert.Equal(500, Counter("BarLittleCoin"));
        // The condition is never true, so this simply lets 40 frames pass before the picture.
        mRace.Play(() => false, 40);
        mRace.Shot("carrot-field");

        // A mouse passing over them with no button held collects nothing.
        var input = Runtime.Input;
        // ToList takes a copy first, so the loop does not depend on the item list staying the same
        // while frames run.
        foreach (var item in items.ItemList.Take(3).ToList())
        {
            input.PointerMove(Where(item));
            mRace.Game.Headless.Step();
        }

        Assert.Equal(28, items.CarrotCount);

        // Until something is picked up the field shows what to do, a mere hover included.
        var hint = Component.UiManager.Hint!;
        Assert.True(hint.ActiveInHierarchy);
        mRace.Game.Headless.Draw();
        Assert.True(hint.FindChild("TxtHint")!.GetComponent<Label>()!.Fits, "the hint's words do not fit it");

        // A finger put down on the sky and slid over three of them.
        input.PointerMove(new Vector2(300, 120));
        input.PointerDown(new Vector2(300, 120));
        mRace.Game.Headless.Step();
        foreach (var item in items.ItemList.Take(3).ToList())
        {
            input.PointerMove(Where(item));
            mRace.Game.Headless.Step();
        }

        input.PointerUp(new Vector2(300, 120));
        mRace.Game.Headless.Step();
        // Three collected items leave 25. The check allows fewer, because the finger may brush
        // others on its way between them.
        Assert.True(items.CarrotCount <= 25, $"the sweep collected {28 - items.CarrotCount}");
        mRace.Game.Headless.Step();
        Assert.False(hint.ActiveInHierarchy);

        // The rest, one tap each; a second tap on a collected item is nothing.
        for (var round = 0; round < 5 && !items.IsAllCarrotGet(); round++)
        {
            foreach (var item in items.ItemList.Where(Node.Exists).ToList())
            {
                mRace.Game.Headless.Tap(Where(item));
            }
        }

        Assert.True(items.IsAllCarrotGet());
        Assert.True(mRace.Play(() => Component.StateManager.CurtState == Kivo.Scn.Carrot.State.StateManager.State.Dialog, 600));
        Assert.Equal(600, Counter("BarLittleCoin"));
        Assert.Equal(100, Component.StateManager.GetCoinCount);

        // The button has to be visible and the dialog fully open before the tap.
        Assert.True(mRace.Play(() => Runtime.World.Find("BtnDialogC") is { ActiveInHierarchy: true } && Component.UiManager.Dialog.DialogRef!.IsOpen(), 120));
        mRace.Play(() => false, 20);
        mRace.Shot("carrot-summary");
        mRace.Game.Headless.TapNode(Runtime.World.Find("BtnDialogC")!);
        Assert.True(mRace.Play(() => Component.StateManager.IsEnd(), 120));
        Assert.Equal("Gacha", Component.SceneResult.nextScene);
        Assert.Empty(mRace.Game.Missing);
    }

    [Fact]
    public void The_third_tutorial_race_stores_its_win_for_the_level_check_with_the_booking()
    {
        Save.SetCurtTutorialKind((int)TutorialKind.ThirdRaceResult);
        // With no rewards to collect, the checks below concern the tutorial step and the stored
        // win alone.
        Rewards(0, 0, 0);
        Won();
        Open();

        // Checked right after Open, with nothing collected or tapped, so both values must come
        // from the booking itself.
        Assert.Equal(TutorialKind.LvCheck, Save.GetCurtTutorialKind());
        Assert.True(Save.GetIsBeforeCalcLvWin());
    }
}
