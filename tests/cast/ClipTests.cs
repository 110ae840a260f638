/*
 * Shows figures on a Stage and checks their animation clips against the nodes they are meant to
 * move. The first test plays nothing: it walks from animator to layer, state and track, and
 * gathers the paths that lead nowhere. The second plays the walk for real and watches one costume
 * slot turn. Both also depend on the exact node names in the prefabs.
 */
using Kivo.Engine;

namespace Kivo.Cast.Tests;

public sealed class ClipTests
{
    // Costume slots a kind may leave out; the shared clips move them only where a kind has them.
    private static readonly string[] Optional = ["Back1", "Back2", "Front1", "Front2", "Spin1", "Spin2", "Over"];

    // A clip that names a node its figure lacks moves nothing, silently; so every track must find its node.
    [Theory]
    [InlineData("Graphics/Common/Character/Prefabs/Default.prefab")]
    [InlineData("Graphics/Common/Character/Prefabs/SkateBoardGirl.prefab")]
    [InlineData("Graphics/Common/Character/Prefabs/PlayerMask.prefab")]
    [InlineData("Graphics/Common/Character/Prefabs/Walking/PlayerWalk.prefab")]
    [InlineData("Graphics/Tutorial/Prefabs/Dorir.prefab")]
    [InlineData("Graphics/Tutorial/Prefabs/Kame.prefab")]
    [InlineData("Graphics/Tutorial/Prefabs/PointFinger.prefab")]
    [InlineData("Graphics/Carrot/Prefabs/Dorir.prefab")]
    [InlineData("Graphics/Home/UI/Prefabs/RevisitDorir.prefab")]
    [InlineData("Graphics/Home/UI/Prefabs/RaceStartDorir.prefab")]
    [InlineData("Graphics/Home/BG/Prefabs/BG.prefab")]
    [InlineData("Graphics/Gacha/Prefabs/BG.prefab")]
    [InlineData("Graphics/Home/Item/Prefabs/Fishing.prefab")]
    [InlineData("Graphics/Home/Item/Prefabs/Barricade.prefab")]
    public void Every_track_moves_a_part_the_figure_has(string template)
    {
        using var stage = new Stage();
        var figure = stage.Show(template);
        var lost = new List<string>();
        foreach (var animator in FigureTests.Animators(figure))
        {
            foreach (var layer in animator.Asset!.Layers)
            {
                foreach (var state in layer.States)
                {
                    // A state may have no clip, which counts as having no tracks.
                    foreach (var track in state.Clip?.Tracks ?? [])
                    {
                        // Only the last segment of the path decides: "Bottom/Body/Spin1" is let
                        // off as Spin1, while a missing "Bottom/Body/Face" is recorded.
                        var optional = Optional.Contains(track.NodePath.Split('/')[^1]);
                        // Paths start from the animator's own node, not from the figure's root,
                        // and an empty path means that node itself.
                        if (!optional && (track.NodePath.Length == 0 ? animator.Node : animator.Node.FindChild(track.NodePath)) is null)
                        {
                            lost.Add($"{animator.Node.Name} {state.Name}: {track.NodePath}");
                        }
                    }
                }
            }
        }

        // Checked after the whole walk, so one failure lists every lost track; Distinct folds
        // repeats of the same line.
        Assert.Empty(lost.Distinct());
        Assert.Empty(stage.Missing);
    }

    [Fact]
    public void A_costume_slot_that_a_kind_fills_is_moved_by_the_walk()
    {
        using var stage = new Stage();
        var figure = stage.Show("Graphics/Common/Character/Prefabs/Car.prefab");
        figure.GetComponent<Animator>()!.SetTrigger("Walk");
        var wheel = figure.FindChild("Bottom/Body/Spin1")!;
        stage.Run(0.1f);
        // The first reading comes 0.1 s into the walk, so a mere jump into the clip's opening pose
        // would not pass for turning.
        var before = wheel.LocalRotation;
        stage.Run(0.2f);
        Assert.NotEqual(before, wheel.LocalRotation);
    }
}
