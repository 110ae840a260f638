using Kivo.Util;
using Application = Kivo.App.Application;

namespace Kivo.Scn.Aggregate;

// Who walked how far in one replayed slot.
public sealed partial class Scene
{
    /// <summary>One slot's steps, each going to its own pending field; boosted steps already multiplied.</summary>
    public struct StepUnit
    {
        public double proxyStep;
        public double proxyBoostStep;
        public double humanStep;
        public double humanBoostStep;

        public void Initialize()
        {
            proxyStep = 0;
            proxyBoostStep = 0;
            humanStep = 0;
            humanBoostStep = 0;
        }

        public readonly double SumNormalStep() => proxyStep + humanStep;

        public readonly double SumBoostStep() => proxyBoostStep + humanBoostStep;

        public readonly double SumAll() => (proxyStep + humanStep) + (proxyBoostStep + humanBoostStep);
    }

    public void UpdateRaceStep(StepUnit aStepUnit)
    {
        mSave.SetTempStep(mSave.GetTempStep() + aStepUnit.humanStep);
        mSave.SetTempExtraStep(mSave.GetTempExtraStep() + aStepUnit.humanBoostStep);
        mSave.SetTempProxyStep(mSave.GetTempProxyStep() + aStepUnit.proxyStep);
        mSave.SetTempProxyExtraStep(mSave.GetTempProxyExtraStep() + aStepUnit.proxyBoostStep);
    }

    public void AddTortoiseDistance(double aDist) => mSave.SetTortoiseDistance(mSave.GetTortoiseDistance() + aDist);

    /// <summary>The slot's steps from the step query, with a proxy run's share when one covered part of it.</summary>
    public StepUnit GetPlayerStep(DateTime aStart, DateTime aEnd)
    {
        if (IsProxyRun(aStart) && mSave.GetIsOnProxyRun())
        {
            return GetDistanceProxyOnRestart(aStart, aEnd);
        }

        var unit = default(StepUnit);
        unit.Initialize();
        unit.humanStep = mRestartCalc.HasNormalSteps() ? (float)mRestartCalc.GetNormalSteps() : 0;
        if (mRestartCalc.HasBoostSteps())
        {
            unit.humanBoostStep = (int)(BoostRate() * mRestartCalc.GetBoostSteps());
        }

        return unit;
    }

    public StepUnit GetDistanceProxyOnRestart(DateTime aStartTime, DateTime aEndTime)
    {
        if (!mSave.GetIsOnRace() || !DateOnRaceEnd(out var raceEnd))
        {
            var none = default(StepUnit);
            none.Initialize();
            return none;
        }

        var end = MinTime(aEndTime, raceEnd);
        var start = MaxTime(aStartTime, DateText.ParseOrEarliest(mSave.GetProxyRunDateOnStartTime()));
        return CalcDistanceOnProxy(start, end);
    }

    /// <summary>
    /// The proxy tortoise's run within [start, now], boosted while a boost ran, and the player's own steps around
    /// it. Every span is held at zero or more: a slot that ends before the run starts has no proxy share at all.
    /// </summary>
    public StepUnit CalcDistanceOnProxy(DateTime aStartTime, DateTime aNow)
    {
        var proxyEnd = DateText.ParseOrEarliest(mSave.GetProxyRunDateOnEndTime());
        var boostStart = DateText.ParseOrEarliest(mSave.GetDateOnStartBoost());
        var boostEnd = DateText.ParseOrEarliest(mSave.GetDateOnEndBoost());
        var r = BoostRate();
        long normal = mRestartCalc.GetNormalSteps();
        long boost = mRestartCalc.GetBoostSteps();
        var ended = proxyEnd < aNow;
        var boosting = IsBoost(aNow, boostStart, boostEnd);
        var boostPast = IsBoostOnPast(aNow, boostEnd, aStartTime);
        var boostedSpan = TimeSpan.Zero;
        var unboostedSpan = TimeSpan.Zero;
        if (ended)
        {
            if (boosting)
            {
                boostedSpan = proxyEnd - aStartTime;
                boost += mRestartCalc.GetAfterProxyBoostSteps();
            }
            else if (boostPast && boostEnd < proxyEnd)
            {
                boostedSpan = boostEnd - aStartTime;
                unboostedSpan = proxyEnd - boostEnd;
                normal += mRestartCalc.GetAfterProxyNormalSteps();
            }
            else if (boostPast)
            {
                boostedSpan = proxyEnd - aStartTime;
                boost += mRestartCalc.GetAfterProxyBoostSteps();
                normal += mRestartCalc.GetAfterProxyNormalSteps();
            }
            else
            {
                unboostedSpan = proxyEnd - aStartTime;
                normal += mRestartCalc.GetAfterProxyNormalSteps();
            }
        }
        else if (boosting)
        {
            boostedSpan = aNow - aStartTime;
        }
        else if (boostPast)
        {
            boostedSpan = boostEnd - aStartTime;
            unboostedSpan = aNow - boostEnd;
        }
        else
        {
            unboostedSpan = aNow - aStartTime;
        }

        var v = ProxyVelocity();
        var unit = default(StepUnit);
        unit.proxyStep = NotNegative(unboostedSpan).TotalSeconds * v;
        unit.proxyBoostStep = NotNegative(boostedSpan).TotalSeconds * v * r;
        unit.humanStep = normal;
        unit.humanBoostStep = r * boost;
        return unit;
    }

    /// <summary>The tortoise's walk in [start, end], cut at the race's end and held up by a barricade.</summary>
    public double GetDistanceTortoise(DateTime aStart, DateTime aEnd)
    {
        DateOnRaceEnd(out var raceEnd);
        var e = MinTime(aEnd, raceEnd);
        TimeSpan span;
        if (mSave.GetIsBarricadeInUse())
        {
            var barricadeEnd = DateText.ParseOrEarliest(mSave.GetBarricadeDateOnEndTimer());
            if (e < barricadeEnd)
            {
                return 0;
            }

            span = e - MaxTime(barricadeEnd, aStart);
        }
        else
        {
            span = e - aStart;
        }

        var s = (int)System.Math.Truncate(System.Math.Clamp(span.TotalSeconds, int.MinValue, int.MaxValue));
        return s < 0 ? 0 : TortoiseVelocity() * s;
    }

    public static DateTime MinTime(DateTime a, DateTime b) => a < b ? a : b;

    public static DateTime MaxTime(DateTime a, DateTime b) => a < b ? b : a;

    public double TortoiseVelocity() =>
        ParameterUtil.GetTortoiseSpec(mSave, Application.Instance.ParameterManager, mSave.GetTortoiseLv()).velocity;

    /// <summary>A slot that starts as the run ends still belongs to it: its steps are the after-run ones.</summary>
    public bool IsProxyRun(DateTime aStartTime) => aStartTime <= DateText.ParseOrEarliest(mSave.GetProxyRunDateOnEndTime());

    /// <summary>A boost that ends exactly at the slot's end boosted the whole stretch up to it.</summary>
    public static bool IsBoost(DateTime aNow, DateTime aBoostStart, DateTime aBoostEnd) => aBoostStart < aNow && aBoostEnd >= aNow;

    public static bool IsBoostOnPast(DateTime aNow, DateTime aBoostEnd, DateTime aCalcStart) => aBoostEnd < aNow && aCalcStart < aBoostEnd;

    public bool DateOnLastLeaveHome(out DateTime time) => Parse(mSave.GetDateOnLastLeaveHome(), out time);

    public bool DateOnRaceEnd(out DateTime time) => Parse(mSave.GetDateOnDailyRaceEnd(), out time);

    private static bool Parse(string text, out DateTime time)
    {
        if (DateText.TryParse(text, out time))
        {
            return true;
        }

        time = DateText.Earliest;
        return false;
    }

    private static TimeSpan NotNegative(TimeSpan span) => span < TimeSpan.Zero ? TimeSpan.Zero : span;

    private float BoostRate() => Application.Instance.ParameterManager.Player().GetBoostRate(mSave.GetBoostLv());

    /// <summary>The proxy tortoise's own speed: its run's steps spread over the run's hours.</summary>
    private double ProxyVelocity()
    {
        var param = Application.Instance.ParameterManager;
        var kind = mSave.GetProxyTortoiseKind();
        var unit = ParameterUtil.GetTortoiseUnit(mSave, param, kind, false);
        if (unit == null)
        {
            return 0;
        }

        var type = (Common.ProxyType)unit.proxyType;
        var run = param.ProxyRun().Get(type);
        return param.ProxyRun().GetProxyTotalStep(type, mSave.GetTortoise(kind).mFriendship) / (run.duration * 60.0 * 60.0);
    }
}
