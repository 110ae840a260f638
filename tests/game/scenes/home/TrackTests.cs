/*
 * Checks the race track's rules as plain functions and its look as drawn pixels. The function
 * tests cover placing, haze, the choice of cut-in and the junk draw, with fixed numbers in place
 * of chance. The pixel tests boot the home scene, run 30 frames so that it settles, and read the
 * colour at the middle of a node. They compare two drawings of the same thing by their distance to
 * a target colour, so no exact colour has to match.
 */
using Kivo.Engine;
using Kivo.Game.Tests.Data;
using Kivo.Param;
using Kivo.Scn.Home.Race;
using RaceState = Kivo.Scn.Home.Race.LaunchDemo.RaceState;
using Rarity = Kivo.Param.Junk.Rarity;
using Result = Kivo.Scn.Home.Race.LaunchDemo.Result;

namespace Kivo.Game.Tests.Scenes.Home;

/// <summary>Where the runners stand, which cut-in a return plays, and what junk lies on the road.</summary>
public sealed class TrackTests
{
    /// <summary>
    /// Equal runners stand at 0.5, and the gap moves them apart evenly: 1000 steps give 0.75 and
    /// 0.25, and 2000 reach the edges. A gap of 4000 is held at 1 and 0.
    /// </summary>
    [Theory]
    [InlineData(5000, 5000, 0.5f, 0.5f)]
    [InlineData(6000, 5000, 0.75f, 0.25f)]
    [InlineData(5000, 7000, 0f, 1f)]
    [InlineData(9000, 5000, 1f, 0f)]
    public void The_runner_ahead_stands_further_forward_by_the_gap(double player, double tortoise, float p, float t)
    {
        var (np, nt) = RunnerDisplayUpdater.Normalized(player, tortoise);
        Assert.Equal(p, np, 4);
        Assert.Equal(t, nt, 4);
    }

    /// <summary>
    /// The haze starts below the middle and grows by 0.6 times the shortfall: place 0.25 gives 0.25
    /// × 0.6 = 0.15.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0.75f, 0f)]
    [InlineData(0.25f, 0.15f)]
    [InlineData(0f, 0.3f)]
    public void Only_the_runner_behind_sinks_into_the_haze(float place, float fog) =>
        Assert.Equal(fog, RunnerDisplayUpdater.FogAlpha(place), 4);

    [Fact]
    public void The_runner_far_behind_is_drawn_in_the_haze()
    {
        using var home = new HomeBoot(save =>
        {
            HomeBoot.MidRace(save);
            save.SetTortoiseDistance(5000);
        });
        home.Frames(30);
        var images = new List<Image>();
        home.Component.RaceManager.RunnerManager.RunnerPlayer.Transform!.GetComponentsInChildren(images, includeHidden: true);
        var body = images.Single(image => image.Node.Name == "CharaPlayer").Node;
        var screen = home.Game.Headless;
        var at = screen.WhereIsMiddle(body);
        screen.Draw();
        var hazed = screen.PixelAt(at);
        // Turning the haze off on the same images and drawing again gives a reference for the same
        // pixel, so the haze is the only difference between the two colours.
        foreach (var image in images)
        {
            image.SetFloat("_HomeFogAlpha", 0f);
        }

        screen.Draw();
        var clear = screen.PixelAt(at);
        var haze = Color.Parse("#E2F0EE");
        Assert.True(Distance(hazed, haze) < Distance(clear, haze) - 0.05f, $"hazed {hazed}, clear {clear}");
    }

    [Fact]
    public void Junk_on_the_road_is_night_tinted_like_the_runners()
    {
        Color JunkAt(int hour)
        {
            using var home = new HomeBoot(save =>
            {
                HomeBoot.MidRace(save);
                save.SetIsJunkAppear(true);
                save.SetJunkRarity(Rarity.Normal);
                // Rarity and index are fixed so that day and night show the same picture; a random
                // item would change the colour by itself.
                save.SetJunkIndex(0);
            }, hour: hour);
            home.Frames(30);
            var screen = home.Game.Headless;
            var at = screen.WhereIsMiddle(home.Game.Runtime.World.Find("Junk/Pic")!);
            screen.Draw();
            return screen.PixelAt(at);
        }

        var day = JunkAt(9);
        var night = JunkAt(21);
        var tint = Color.Parse("#7C86B8");
        Assert.True(Distance(night, tint) < Distance(day, tint) - 0.1f, $"night {night}, day {day}");
    }

    /// <summary>
    /// Sums the differences of the three colour channels and ignores alpha.
    /// </summary>
    private static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

    /// <summary>
    /// A change of leader gives a Lead result, and a gap shrinking from large to small focuses on
    /// the runner catching up. In the sixth row the lead falls from 1600 to 1300, which is small at
    /// rate 1.5 but would still be large at 1.0. The last row shows that half a step is enough to
    /// take the lead.
    /// </summary>
    public static TheoryData<double, double, double, double, double, Result> Returns => new()
    {
        // Previous player and tortoise, then current, at a rate.
        { 3000, 3500, 4200, 3900, 1.0, Result.LeadPlayer },
        { 4200, 3000, 4000, 3200, 1.0, Result.FocusTortoise },
        { 4200, 3000, 4300, 3200, 1.0, Result.None },
        { 3000, 4200, 3000, 3500, 1.0, Result.FocusPlayer },
        { 4000, 3000, 3000, 3500, 1.0, Result.LeadTortoise },
        { 4600, 3000, 4400, 3100, 1.5, Result.FocusTortoise },
        { 3000, 3000, 3000, 3000.5, 1.0, Result.LeadTortoise },
    };

    [Theory]
    [MemberData(nameof(Returns))]
    public void A_return_plays_the_cut_in_of_how_the_gap_changed(double p0, double t0, double p1, double t1, double rate, Result expected)
    {
        var before = LaunchDemo.JudgeRaceState(p0, t0, rate);
        var after = LaunchDemo.JudgeRaceState(p1, t1, rate);
        Assert.Equal(expected, LaunchDemo.Decide(before, after, Result.None));
    }

    [Fact]
    public void A_boost_raises_what_counts_as_a_large_gap()
    {
        Assert.Equal(RaceState.WinLarge, LaunchDemo.JudgeRaceState(2400, 1000, 1.0));
        Assert.Equal(RaceState.WinSmall, LaunchDemo.JudgeRaceState(2400, 1000, 1.5));
        Assert.Equal(RaceState.WinLarge, LaunchDemo.JudgeRaceState(2500, 1000, 1.5));
    }

    /// <summary>
    /// The first number is held against the barricade rate of 0.05, unless a barricade is already
    /// up. The second falls into bands ending at 0.6, 0.85 and 0.95, so 0.7 is Rare and 0.9 is
    /// SRare, while 0.97 lies past them all and falls back to Normal.
    /// </summary>
    [Theory]
    [InlineData(0.04f, 0.95f, false, Rarity.Barricade)]
    [InlineData(0.04f, 0.97f, true, Rarity.Normal)]
    [InlineData(0.5f, 0.97f, false, Rarity.Normal)]
    [InlineData(0.5f, 0.7f, false, Rarity.Rare)]
    [InlineData(0.5f, 0.9f, false, Rarity.SRare)]
    public void The_draw_picks_a_barricade_first_then_a_coin_kind_by_its_rate(float r1, float r2, bool barricadeUp, Rarity expected)
    {
        var rate = new Junk.Rate { normal = 0.6f, rare = 0.25f, srare = 0.1f, barricade = 0.05f };
        // Holds two numbers only, so a third draw would throw.
        var draws = new Queue<float>([r1, r2]);
        Assert.Equal(expected, Scn.Home.Junk.Junk.Draw(rate, draws.Dequeue, barricadeUp));
    }

    [Fact]
    public void Every_entry_of_a_list_can_be_drawn_and_a_saved_one_is_kept()
    {
        var game = new RuleFixture();
        Junk.Item[] list = [new() { name = "A" }, new() { name = "B" }, new() { name = "C" }];
        var random = new Random(3);
        var seen = new HashSet<string>();
        for (var i = 0; i < 60; i++)
        {
            // An index of -1 means nothing is chosen yet, so each round draws anew. The fixed seed
            // makes the 60 draws the same in each run.
            game.Save.SetJunkIndex(-1);
            seen.Add(Scn.Home.Junk.Junk.DecideItem(game.Save, list, random.Next)!.name);
        }

        Assert.Equal(["A", "B", "C"], seen.Order());

        game.Save.SetJunkIndex(1);
        // The draw here would give entry 0, so getting B proves the saved index was used. Index 7
        // lies outside the three entries, so it is drawn again and the new index is saved.
        Assert.Equal("B", Scn.Home.Junk.Junk.DecideItem(game.Save, list, _ => 0)!.name);
        game.Save.SetJunkIndex(7);
        Assert.Equal("A", Scn.Home.Junk.Junk.DecideItem(game.Save, list, _ => 0)!.name);
        Assert.Equal(0, game.Save.GetJunkIndex());
    }
}
