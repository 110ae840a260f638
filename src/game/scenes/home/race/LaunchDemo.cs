namespace Kivo.Scn.Home.Race;

/// <summary>
/// When the player comes back and the steps walked away are booked, decides whether the lead changed or a large
/// gap shrank since the last visit; if so both distances replay from old to new in 1.5 s under a cut-in.
/// </summary>
public sealed class LaunchDemo
{
    public const float fDemoSec = 1.5f;

    public enum Result
    {
        None = 0,
        FocusPlayer = 1,
        FocusTortoise = 2,
        LeadPlayer = 3,
        LeadTortoise = 4,
        TERM = 5,
    }

    public enum RaceState
    {
        WinSmall = 0,
        WinLarge = 1,
        LoseSmall = 2,
        LoseLarge = 3,
        TERM = 4,
    }

    // Rows: the previous state, columns: the current one; None leaves the result as it was.
    private static readonly Result[,] fTable =
    {
        { Result.None, Result.None, Result.LeadTortoise, Result.LeadTortoise },
        { Result.FocusTortoise, Result.None, Result.LeadTortoise, Result.LeadTortoise },
        { Result.LeadPlayer, Result.LeadPlayer, Result.None, Result.None },
        { Result.LeadPlayer, Result.LeadPlayer, Result.FocusPlayer, Result.None },
    };

    private Component mComponentRef = null!;
    private double mPrevDistancePlayer;
    private double mPrevDistanceTortoise;
    private double mCurtDistancePlayer;
    private double mCurtDistanceTortoise;
    private readonly Util.Timer mTimer = new();
    private bool mIsDemo;
    private Result mResult = Result.None;

    /// <summary>The distances as the last visit left them, before the catch-up and the away steps.</summary>
    public void Initialize(Component component)
    {
        mComponentRef = component;
        mPrevDistancePlayer = component.SaveAccessor.GetPlayerDistance();
        mPrevDistanceTortoise = component.SaveAccessor.GetTortoiseDistance();
        mResult = Result.None;
        mTimer.Stop();
        mIsDemo = false;
    }

    public void Update() => mTimer.Update();

    public void Judge()
    {
        mCurtDistancePlayer = mComponentRef.SaveAccessor.GetPlayerDistance();
        mCurtDistanceTortoise = mComponentRef.SaveAccessor.GetTortoiseDistance();
        var rate = mComponentRef.RaceManager.PlayerRate();
        mResult = Decide(
            JudgeRaceState(mPrevDistancePlayer, mPrevDistanceTortoise, rate),
            JudgeRaceState(mCurtDistancePlayer, mCurtDistanceTortoise, rate),
            mResult);
    }

    /// <summary>The cut-in for a change from one state of the race to another; no change keeps <paramref name="current"/>.</summary>
    public static Result Decide(RaceState previous, RaceState now, Result current) =>
        fTable[(int)previous, (int)now] is var result && result != Result.None ? result : current;

    public RaceState JudgeRaceState(double player, double tortoise) =>
        JudgeRaceState(player, tortoise, mComponentRef.RaceManager.PlayerRate());

    /// <summary>Ahead or behind, by a little or a lot; a tie is a lead.</summary>
    public static RaceState JudgeRaceState(double player, double tortoise, double rate)
    {
        var gap = player - tortoise;
        var large = IsLarge(gap, rate);
        return gap >= 0 ? (large ? RaceState.WinLarge : RaceState.WinSmall) : (large ? RaceState.LoseLarge : RaceState.LoseSmall);
    }

    /// <summary>A thousand of the player's steps at the current rate: 1,500 during a boost at 1.5.</summary>
    public static bool IsLarge(double gap, double rate) => Math.Abs(gap) >= 1000 * rate;

    public Result GetResult() => mResult;

    public bool IsNeedDemo() => mResult != Result.None;

    public void StartDemo()
    {
        mIsDemo = true;
        mTimer.Stop();
    }

    public void StartTimer() => mTimer.Start(fDemoSec);

    public bool IsEndTimer() => mTimer.IsEnd();

    public void EndDemo()
    {
        mIsDemo = false;
        mResult = Result.None;
    }

    public bool IsDemoActive() => mIsDemo;

    public double DistancePlayer() => Lerp(mPrevDistancePlayer, mCurtDistancePlayer);

    public double DistanceTortoise() => Lerp(mPrevDistanceTortoise, mCurtDistanceTortoise);

    private double Lerp(double from, double to)
    {
        var r = mTimer.Rate();
        return (from * (1 - r)) + (to * r);
    }
}
