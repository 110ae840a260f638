using System.Collections;
using System.Numerics;
using Kivo.App;
using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Scn.Home.Ui.Bonus;

/// <summary>The steps both bonus gauges take alike: the two flashes, an explanation, and the way back after a reward.</summary>
internal static class GaugeFlow
{
    /// <summary>The flash in front, then the full face behind the second flash; taps are off until it is done.</summary>
    public static IEnumerator Flash(BtnGageFlash aFlash, Action aOnFull)
    {
        var input = Application.Instance.InputManager;
        input.SetEventSystemEnable(false);
        aFlash.SetIsActive(true);
        aFlash.SetTriggerFlashFront();
        while (!aFlash.IsAnimEnd())
        {
            yield return null;
        }

        aOnFull();
        yield return null;
        aFlash.SetTriggerFlashBehind();
        yield return null;
        while (!aFlash.IsAnimEnd())
        {
            yield return null;
        }

        aFlash.SetIsActive(false);
        input.SetEventSystemEnable(true);
    }

    public static IEnumerator Explain(Dialog aDialog, Action<Dialog> aStart)
    {
        aStart(aDialog);
        while (!aDialog.IsEnd())
        {
            yield return null;
        }
    }

    /// <summary>Once the rewards have landed: the notice, then the gauge comes back empty.</summary>
    public static IEnumerator Return(Dialog aDialog, Action<Dialog> aNotice, BtnGageAnim aButton, BtnGageUnfill aUnfill, BtnGageFill aFill)
    {
        while (aButton.IsState("Disappear"))
        {
            yield return null;
        }

        for (var notice = Explain(aDialog, aNotice); notice.MoveNext();)
        {
            yield return notice.Current;
        }

        aUnfill.SetIsActive(true);
        aFill.SetIsActive(false);
        aButton.SetTriggerAppear();
        yield return null;
        while (!aButton.IsAnimEnd())
        {
            yield return null;
        }
    }

    /// <summary>A reward piece at the gauge, a little off its middle, to fly from there.</summary>
    public static Node Spawn(Template aTemplate, BtnGageAnim aButton)
    {
        var random = RandomUtil.Source;
        var origin = aButton.Obj.Position;
        var piece = Application.Instance.Runtime.World.Instantiate(aTemplate);
        piece.Position = new Vector3(
            origin.X + ((float)random.NextDouble() * 0.6f) - 0.3f,
            origin.Y + ((float)random.NextDouble() * 0.6f) - 0.3f,
            origin.Z);
        piece.LocalRotation = 0f;
        return piece;
    }

    public static IEnumerator WhileAny(List<Node> aPieces)
    {
        while (aPieces.Any(Node.Exists))
        {
            yield return null;
        }
    }
}
