namespace Kivo.Scn.Home.Tutorial;

/// <summary>Which controls take taps at each stage of the first three races.</summary>
public sealed partial class TutorialManager
{
    public void SetButtonTutorialFirstRace()
    {
    }

    public void SetButtonTutorialSecondRace()
    {
    }

    public void SetButtonTutorialSecondRaceAfterDescription()
    {
    }

    public void SetButtonTutorialThirdRace()
    {
    }

    public void SetButtonTutorialThirdRaceAfterDescription()
    {
    }
}
