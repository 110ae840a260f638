/*
 * Plays the figures on a Stage with simulated time and checks what they do: the states they reach,
 * the limbs they swing, how they rest and blink. Each test shows a prefab, sets a trigger where it
 * needs one, runs the stage for some seconds and then reads the animator or the nodes. A fresh
 * Stage per test keeps the missing names it collects from mixing.
 */
using Kivo.Engine;

namespace Kivo.Cast.Tests;

public sealed class FigureTests
{
    private const string Prefabs = "Graphics/Common/Character/Prefabs/";

    /// <summary>
    /// Each name serves twice, as the trigger that is set and as the state expected afterwards, so
    /// the two must match in the animator.
    /// </summary>
    private static readonly string[] States =
        ["Wait", "Walk", "Surprise", "Rest", "AppearGacha", "AppearDetail", "Win", "Lose", "Superior", "Inferior", "Rise", "Leave", "Invalid", "Drag"];

    /// <summary>
    /// Read from the catalogue itself, so a tortoise added there is tested with no change here.
    /// </summary>
    public static TheoryData<string> Tortoises() => [.. Stage.TortoiseNames()];

    [Theory]
    [MemberData(nameof(Tortoises))]
    public void Every_tortoise_has_a_figure_an_icon_and_plays_every_state(string name)
    {
        using var stage = new Stage();
        Assert.True(stage.Runtime.Assets.Exists($"Graphics/Common/Character/Textures/FaceIcon/{name}.png"), $"{name} has no face icon");
        var figure = stage.Show($"{Prefabs}{name}.prefab");
        var animator = figure.GetComponent<Animator>()!;
        // One figure goes through the list in order, so each state is entered from the one before
        // it, such as Walk from Wait. It must still be current after 0.5 s; a state that moves on
        // sooner fails.
        foreach (var state in States)
        {
            animator.SetTrigger(state);
            stage.Run(0.5f);
            Assert.Equal(state, animator.CurrentState());
        }

        // Read after the states have played, so names found missing during play count as well as
        // those from loading.
        Assert.Empty(stage.Missing);
        Assert.NotNull(figure.FindChild("Bottom/Body/Face"));
        Assert.NotNull(figure.FindChild("Bottom/Mask"));
        Assert.NotNull(figure.FindChild("Hook"));
    }

    /// <summary>
    /// The three rates differ, so a single value shared by all kinds would fail at least two cases.
    /// </summary>
    [Theory]
    [InlineData("Default", 0.5f)]
    [InlineData("Kotatu", 0.9f)]
    [InlineData("Car", 0.1f)]
    public void A_kind_sets_how_often_it_rests_over_the_rig(string name, float rate)
    {
        using var stage = new Stage();
        var offset = stage.Show($"{Prefabs}{name}.prefab").GetComponent<Kivo.Util.TortoiseOffset>();
        Assert.Equal(rate, offset!.mRestAnimRate);
    }

    [Fact]
    public void A_rest_gets_back_up_and_walks_on_by_itself()
    {
        using var stage = new Stage();
        var animator = stage.Show($"{Prefabs}Kametumuri.prefab").GetComponent<Animator>()!;
        animator.SetTrigger("Rest");
        stage.Run(1f);
        Assert.Equal("Rest", animator.CurrentState());
        // That makes 3.5 s since the trigger, and no second trigger is set: the return to Walk
        // comes from the animator alone.
        stage.Run(2.5f);
        Assert.Equal("Walk", animator.CurrentState());
    }

    [Theory]
    [InlineData("Default.prefab", "Walk", "Bottom/Body/LegNearL")]
    [InlineData("Default.prefab", "Drag", "Bottom/Body/LegFarR")]
    [InlineData("Walking/PlayerWalk.prefab", "Walk", "Touch/CharaPlayer/LegNear")]
    [InlineData("Walking/PlayerWalk.prefab", "Boost", "Touch/CharaPlayer/ArmNear")]
    public void Walking_figures_move_their_limbs_rather_than_slide(string template, string state, string limb)
    {
        using var stage = new Stage();
        var figure = stage.Show(Prefabs + template);
        foreach (var animator in Animators(figure))
        {
            // A figure can hold several animators, and only those that know the state are
            // triggered.
            if (animator.HasState(state))
            {
                animator.SetTrigger(state);
            }
        }

        var part = figure.FindChild(limb)!;
        var angles = new List<float>();
        // Twelve readings about 0.05 s apart. The spread between the largest and smallest is
        // judged, since a limb that swung and came back would show no difference between first and
        // last.
        for (var i = 0; i < 12; i++)
        {
            stage.Run(0.05f);
            angles.Add(part.LocalRotation);
        }

        Assert.True(angles.Max() - angles.Min() > 15f, $"{limb} swings only {angles.Max() - angles.Min():0.0} degrees");
    }

    [Fact]
    public void Tortoises_blink_now_and_then()
    {
        using var stage = new Stage();
        var figure = stage.Show($"{Prefabs}Default.prefab");
        var eye = figure.FindChild("Bottom/Body/Face/EyeL")!;
        var lid = figure.FindChild("Bottom/Body/Face/LidL")!;
        var closed = 0;
        for (var i = 0; i < 300; i++)
        {
            stage.Run(1f / 60f);
            // Counts a step only when the open eye is hidden and the lid shown together; either
            // one alone is no blink.
            closed += !eye.ActiveSelf && lid.ActiveSelf ? 1 : 0;
        }

        // A blink is brief: a few frames in five seconds, never the eyes kept shut.
        Assert.InRange(closed, 3, 30);
    }

    /// <summary>
    /// Yields a node's own animator before those of its children, depth first, and goes on below a
    /// node that has one, so nested animators are found too.
    /// </summary>
    internal static IEnumerable<Animator> Animators(Node root)
    {
        if (root.GetComponent<Animator>() is { } a)
        {
            yield return a;
        }

        foreach (var child in root.Children)
        {
            foreach (var found in Animators(child))
            {
                yield return found;
            }
        }
    }
}
