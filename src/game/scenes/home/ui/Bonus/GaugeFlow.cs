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
        yield return Wait.Until(aFlash.IsAnimEnd);

        aOnFull();
        yield return null;
        aFlash.SetTriggerFlashBehind();
        yield return null;
        yield return Wait.Until(aFlash.IsAnimEnd);

        aFlash.SetIsActive(false);
        input.SetEventSystemEnable(true);
    }

    public static IEnumerator Explain(Dialog aDialog, Action<Dialog> aStart)
    {
        aStart(aDialog);
        yield return Wait.Until(aDialog.IsEnd);
    }

    /// <summary>Once the rewards have landed: the notice, then the gauge comes back empty.</summary>
    public static IEnumerator Return(Dialog aDialog, Action<Dialog> aNotice, BtnGageAnim aButton, BtnGageUnfill aUnfill, BtnGageFill aFill)
    {
        yield return Wait.While(() => aButton.IsState("Disappear"));

        yield return Explain(aDialog, aNotice);

        aUnfill.SetIsActive(true);
        aFill.SetIsActive(false);
        aButton.SetTriggerAppear();
        yield return null;
        yield return Wait.Until(aButton.IsAnimEnd);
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
        yield return Wait.While(() => aPieces.Any(Node.Exists));
    }
}
