using Kivo.Common;
using Kivo.Game.Tests.Frame;
using Kivo.Save;
using Kivo.Util;

namespace Kivo.Game.Tests.Scenes.Settlement;

/// <summary>
/// A quiet game with a race laid into its saved state, for the settling scenes to pick up: the race began at
/// midnight of the clock's day and runs 23 hours; the clock reads 09:00.
/// </summary>
internal sealed class SettlementBoot : IDisposable
{
    public static readonly DateTime Midnight = new(2026, 6, 1, 0, 0, 0, DateTimeKind.Utc);

    public SettlementBoot(Func<Kivo.Device.Steps.StepService, Kivo.Module.Pedometer.IPedometerImpl>? pedometer = null)
    {
        Game = new GameBoot(pedometer: pedometer);
        Game.Until(() => false, 2);

        Game.LoadStartUp("Gacha");
        Save.SetServerAccountId("ACCOUNT00001");
        Save.SetCurtTutorialKind((int)TutorialKind.End);
        Save.SetBeginnerMode(BeginnerModeKind.End);
        Save.SetIsOnRace(true);
        Save.SetCurtTortoiseKind(TortoiseKind.Default);
        Save.SetDateOnDailyRaceStart(Text(Midnight));
        Save.SetDateOnDailyRaceEnd(Text(Midnight.AddHours(23)));
        CheckPointUtil.ClearAllCheckPoint(Save);
    }

    public GameBoot Game { get; }

    public Accessor Save => Game.Host.Application.SaveAccessor;

    public static string Text(DateTime time) => DateText.Format(time);

    /// <summary>Steps the record holds for a stretch of the day, in hours from midnight.</summary>
    public void Walk(double fromHour, double toHour, int steps) =>
        Game.Steps.Store.RecordHistory(Date.Util.UnixMs(Midnight.AddHours(fromHour)), Date.Util.UnixMs(Midnight.AddHours(toHour)), steps);

    /// <summary>Moves the clock on to an hour of the race day.</summary>
    public void ClockAt(double hour)
    {
        Game.Clock.SetUtcNow(new DateTimeOffset(Midnight.AddHours(hour)));

        // The game reads the clock once a frame.
        Game.Host.Frame(Engine.Clock.FrameTime);
    }

    /// <summary>Every level's tortoise walks at this speed.</summary>
    public void TortoiseSpeed(double velocity)
    {
        var table = Game.Host.Application.ParameterManager.TortoiseSpec();
        for (var lv = 1; lv <= Param.TortoiseSpec.SpecLevelCount; lv++)
        {
            table.Get(lv).velocity = velocity;
        }
    }

    /// <summary>
    /// Plays frames with the wall clock standing still, so that "now" stays where the test put it, until the
    /// condition holds.
    /// </summary>
    public bool Play(Func<bool> condition, int maxFrames = 600) => Game.Until(condition, maxFrames, clockStill: true);

    /// <summary>Writes the screen to the folder named by KIVO_SHOTS, when one is named, to be looked at.</summary>
    public void Shot(string name)
    {
        if (Environment.GetEnvironmentVariable("KIVO_SHOTS") is { } shots)
        {
            Game.Headless.Draw();
            Game.Headless.Screenshot(System.IO.Path.Combine(shots, name + ".png"));
        }
    }

    public void Dispose() => Game.Dispose();
}
