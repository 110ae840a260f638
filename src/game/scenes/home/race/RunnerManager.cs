/*
 * Builds both runners from the save, lets them find or create their figures, and passes their
 * frame calls on. Update runs the figures first and then places them, while RaceManager calls
 * UpdateDisplay and UpdateInDemo separately during a presentation. Initialize has to run before
 * anything else here, since the runner properties index a list that is empty until then.
 */
using Kivo.Scn.Home.Race.ProxyRun;

namespace Kivo.Scn.Home.Race;

/// <summary>The two runners on the track, player first, and the display that places them by the gap.</summary>
public sealed class RunnerManager
{
    public const string fRunnerLocatorMin = "RunnerLocator/Min";
    public const string fRunnerLocatorMax = "RunnerLocator/Max";
    public const string fRunnerPlayerBezierCurve = "RunnerLocator/PlayerBezierCurve";
    public const string fRunnerTortoiseBezierCurve = "RunnerLocator/TortoiseBezierCurve";

    private Component mComponentRef = null!;
    /// <summary>
    /// Index 0 is the player and index 1 the tortoise; the cast in RunnerTortoise relies on this
    /// order.
    /// </summary>
    private readonly List<IRunner> mRunner = [];
    private readonly RunnerDisplayUpdater mRunnerDisplayUpdater = new();

    public IRunner RunnerPlayer => mRunner[0];

    public RunnerTortoise RunnerTortoise => (RunnerTortoise)mRunner[1];

    public RunnerDisplayUpdater RunnerDisplayUpdater => mRunnerDisplayUpdater;

    public ProxyRunManager ProxyRunManager => mComponentRef.RaceManager.ProxyRunManager;

    public void Initialize(Component component)
    {
        mComponentRef = component;
        mRunner.Clear();
        mRunner.Add(new RunnerPlayer());
        mRunner.Add(new RunnerTortoise());
        var (player, tortoise) = Contexts();
        mRunner[0].Initialize(player, component);
        mRunner[1].Initialize(tortoise, component);

        var world = component.World;
        // Comes after both runners are initialized, because the updater takes their transforms and
        // the proxy mask at this point to switch on the haze.
        mRunnerDisplayUpdater.Initialize(this);
        // A missing end leaves scale 1 and turn 0 for that end; a missing curve leaves its
        // runner's position untouched.
        mRunnerDisplayUpdater.SetLocator(
            world.Find(fRunnerLocatorMin),
            world.Find(fRunnerLocatorMax),
            world.Find(fRunnerPlayerBezierCurve),
            world.Find(fRunnerTortoiseBezierCurve));
    }

    private (RunnerContext Player, RunnerContext Tortoise) Contexts()
    {
        var save = mComponentRef.SaveAccessor;
        return (RunnerContextCreator.Create(true, 0, save.GetTortoiseLv()),
            RunnerContextCreator.Create(false, save.GetCurtTortoiseKind(), save.GetTortoiseLv()));
    }

    /// <summary>The figures' frame: rests, taps, boost look, then their places on the track.</summary>
    public void Update()
    {
        foreach (var runner in mRunner)
        {
            runner.Update();
        }

        UpdateDisplay();
    }

    /// <summary>
    /// With the player 500 steps ahead, the updater puts the player at 0.625 of its path and the
    /// tortoise at 0.375.
    /// </summary>
    public void UpdateDisplay() => mRunnerDisplayUpdater.Update();

    public void UpdateInDemo()
    {
        foreach (var runner in mRunner)
        {
            runner.UpdateInDemo();
        }
    }

    public void ResetRunner()
    {
        // Read from the save again, so a changed tortoise kind or level reaches the figure; the
        // player's Reset is the empty base one.
        var (player, tortoise) = Contexts();
        mRunner[0].Reset(player);
        mRunner[1].Reset(tortoise);
    }

    public double DistancePlayer() => RunnerPlayer.Distance();

    public double DistanceTortoise() => RunnerTortoise.Distance();

    public double VelocityPlayer() => RunnerPlayer.Velocity();

    /// <summary>
    /// Judges the saved distances rather than Distance(), so demo numbers cannot decide the race.
    /// </summary>
    public bool IsWin() => RaceJudge.IsWin(mComponentRef.SaveAccessor.GetPlayerDistance(), mComponentRef.SaveAccessor.GetTortoiseDistance());

    public Param.Tortoise.Unit? TortoiseParam() => RunnerTortoise.Param();

    public Param.TortoiseSpec.Spec? TortoiseSpec() => RunnerTortoise.Spec();
}
