using Kivo.Util;

namespace Kivo.Module.StepCalculator;

// Cutting the range into the sections that are counted.
public sealed partial class RestartCalculator
{
    /// <summary>Takes the sections of the range; false when the range starts after it ends, with none to count.</summary>
    private bool SplitSections()
    {
        var raceEnd = DateText.ParseOrEarliest(mSave.GetDateOnDailyRaceEnd());
        var start = mCalcStartTime;
        var end = mCalcEndTime < raceEnd ? mCalcEndTime : raceEnd;
        if (end < start)
        {
            return false;
        }

        if (!mSave.GetIsOnProxyRun())
        {
            SplitByBoost(start, end, SectionKind.Boost, SectionKind.Normal);
            return true;
        }

        var proxyStart = DateText.ParseOrEarliest(mSave.GetProxyRunDateOnStartTime());
        var proxyEnd = DateText.ParseOrEarliest(mSave.GetProxyRunDateOnEndTime());
        if (proxyStart <= start && end <= proxyEnd)
        {
            return true;
        }

        var split = false;
        if (start < proxyStart)
        {
            // A proxy run that starts after this range must not stretch the section past the range's end:
            // the next range would count those steps again.
            SplitByBoost(start, proxyStart < end ? proxyStart : end, SectionKind.Boost, SectionKind.Normal);
            split = true;
        }

        if (start <= proxyEnd && proxyEnd < end)
        {
            SplitByBoost(proxyEnd, end, SectionKind.AfterProxyBoost, SectionKind.AfterProxyNormal);
            split = true;
        }

        if (!split)
        {
            SplitByBoost(start, end, SectionKind.Boost, SectionKind.Normal);
        }

        return true;
    }

    private void SplitByBoost(DateTime from, DateTime to, SectionKind boost, SectionKind normal)
    {
        if (!mSave.GetIsBoost())
        {
            Take(normal, from, to);
            return;
        }

        var boostEnd = DateText.ParseOrEarliest(mSave.GetDateOnEndBoost());
        if (from < boostEnd && to <= boostEnd)
        {
            Take(boost, from, to);
        }
        else if (from < boostEnd && boostEnd < to)
        {
            Take(boost, from, boostEnd);
            Take(normal, boostEnd, to);
        }
        else
        {
            Take(normal, from, to);
        }
    }

    private void Take(SectionKind kind, DateTime from, DateTime to)
    {
        mIsExistList[(int)kind] = true;
        mStartTimeList[(int)kind] = from;
        mEndTimeList[(int)kind] = to;
    }
}
