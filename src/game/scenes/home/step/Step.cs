namespace Kivo.Scn.Home.Step;

/// <summary>Steps counted but not yet turned into distance.</summary>
public sealed class Step
{
    private int mStep;

    public Step()
    {
    }

    public Step(int step) => mStep = step;

    public bool IsEmpty() => mStep <= 0;

    public void Add(int n) => mStep += n;

    /// <summary>Hands over every waiting step, once.</summary>
    public int Pull()
    {
        var step = mStep;
        mStep = 0;
        return step;
    }

    public int Ref() => mStep;
}
