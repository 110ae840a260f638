namespace Kivo.Scn.Home.Ui.Bonus;

/// <summary>Holds the junk gauge and the step gauge and pumps them, junk first.</summary>
public sealed class BonusManager
{
    private Component mComponentRef = null!;

    public JunkBonus JunkBonus { get; } = new();

    public StepBonus StepBonus { get; } = new();

    public void Initialize(Component aComponent)
    {
        mComponentRef = aComponent;
        JunkBonus.Initialize(aComponent);
        StepBonus.Initialize(aComponent);
    }

    public void Update()
    {
        JunkBonus.Update();
        StepBonus.Update();
    }

    /// <summary>Switches both gauges' buttons on or off; the tutorials hold them still.</summary>
    public void SetIsUsable(bool aIsUsable)
    {
        JunkBonus.BtnGageJunk.Button.IsUsable = aIsUsable;
        StepBonus.BtnGageStep.Button.IsUsable = aIsUsable;
    }
}
