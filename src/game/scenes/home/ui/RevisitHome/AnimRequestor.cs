using Kivo.App;
using Kivo.Engine;
using Kivo.Sound;

namespace Kivo.Scn.Home.Ui.RevisitHome;

/// <summary>Receives the guide's animation events: her bonus pose brings up the balloon and her sounds.</summary>
public sealed class AnimRequestor : Engine.Component
{
    public Node? fukidashiObj { get; set; }

    public void StartBonusFukidashiShow()
    {
        if (fukidashiObj is null)
        {
            return;
        }

        fukidashiObj.GetComponent<Animator>()?.SetTrigger("Appear");
        Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_Dorir_Button);
    }

    public void StartSE_Dorir_GC() => Application.Instance.SoundManager.SeRequester.Start(SeKind.SE_Dorir_GC);
}
