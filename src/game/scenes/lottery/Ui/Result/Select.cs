using Kivo.Btn.Impl;
using Kivo.Engine;
using Kivo.Module.Ui;
using Kivo.Save;
using Shared = Kivo.Util.Dialog.Dialog;

namespace Kivo.Scn.Gacha.Ui.Result;

/// <summary>The last choice over the drawn tortoise: draw again, or race it.</summary>
public sealed class Select : SceneDialog
{
    public bool IsOpen() => mDialog?.IsOpen() ?? false;

    public SimpleButton? GetBtnLeft() => mDialog?.GetButton(Shared.ButtonKind.Left);

    public SimpleButton? GetBtnRight() => mDialog?.GetButton(Shared.ButtonKind.Right);

    public Node? GetBtnLeftObj() => GetBtnLeft()?.Obj;

    public Node? GetBtnRightObj() => GetBtnRight()?.Obj;

    /// <summary>The draw-again button's switch.</summary>
    public void SetIsUsable(bool usable) => GetBtnLeft()?.SetIsUsable(usable);

    public void StartGachaSelectDialog(Accessor save)
    {
        var context = Shared.Context.Default;
        context.leftButtonText = Dialog.Text("RetryGacha");
        if (save.GetIsGachaRetryFirstTime())
        {
            context.leftButtonText += "\n" + Dialog.Text("RetryGachaFirstTimeFree");
        }

        context.rightButtonText = Dialog.Text("DecideToRace");
        StartDialog(context);
    }

    public void StartChallengeSelectDialog(int gems)
    {
        var context = Shared.Context.Default;
        context.leftButtonText = Dialog.Format(Dialog.Text("ReturnRodire"));
        context.rightButtonText = Dialog.Format(Dialog.Text("DecideToChallengeRace"), gems);
        StartDialog(context);
    }
}
