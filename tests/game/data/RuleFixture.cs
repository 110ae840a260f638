/*
 * Gives rule tests a game state they can set up and a clock that moves only when told. The
 * constructor starts a DateManager on the fake clock, SetNow moves both together, and OnRace fills
 * the save with a running race. Tests then change single values through Save.
 */
using Kivo.Common;
using Kivo.Date;
using Kivo.Param;
using Kivo.Save;
using Kivo.Util;
using Microsoft.Extensions.Time.Testing;

namespace Kivo.Game.Tests.Data;

/// <summary>A saved state, the shipped tables and the game clock stopped at a known instant.</summary>
internal sealed class RuleFixture
{
    public static readonly DateTime Start = new(2026, 5, 4, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The tables are loaded once and shared by all fixtures, so a test must not change them.
    /// </summary>
    private static readonly ParameterManager sParam = ShippedTables.Load();

    private readonly FakeTimeProvider mClock = new(Start);
    private readonly DateManager mDate;

    public RuleFixture()
    {
        mDate = new DateManager(mClock);
        mDate.Initialize();
    }

    public TestSave State { get; } = new();

    public Accessor Save => State.Accessor;

    public ParameterManager Param => sParam;

    public DateTime Now => Date.Util.Now;

    public void SetNow(DateTime utc)
    {
        // The clock moves first, so that the manager's update already sees the new instant.
        mClock.SetUtcNow(utc);
        mDate.Update();
    }

    public static string Text(DateTime utc) => DateText.Format(utc);

    /// <summary>A race that started at <see cref="Start"/> and ends 23 hours later.</summary>
    public RuleFixture OnRace(TutorialKind tutorial = TutorialKind.End)
    {
        Save.SetCurtTutorialKind((int)tutorial);
        Save.SetBeginnerMode(BeginnerModeKind.End);
        Save.SetIsOnRace(true);
        Save.SetDateOnDailyRaceStart(Text(Start));
        Save.SetDateOnDailyRaceEnd(Text(Start.AddHours(23)));
        CheckPointUtil.ClearAllCheckPoint(Save);
        return this;
    }
}
