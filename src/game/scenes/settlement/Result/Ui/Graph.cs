using Kivo.Engine;
using Kivo.Msg;
using Kivo.Util;

namespace Kivo.Scn.Result.Ui;

/// <summary>
/// The race as two lines: both runners' steps at every four-hour check-point, drawn in one point at a time once
/// the screen has turned to the graph.
/// </summary>
public sealed class Graph
{
    public const int fHorizontalDivision = 3;
    public const int fVerticalDivision = 3;
    public const float fCeilBase = 10.0f;
    public const float fMinVerticalViewSize = 10.0f;
    public const int fCeilingThresholdMinutes = 3;
    public const string fPlayer = "Player";
    public const string fTortoise = "Tortoise";

    private Component mComponentRef = null!;
    private Node? mObj;
    private LineChart? mGraphChart;
    private float mDivData = 1f;
    private float mAnimSpeed;
    private IReadOnlyList<double> mPlayerCheckPointList = [];
    private IReadOnlyList<double> mTortoiseCheckPointList = [];
    private bool mIsRealTimeStart;
    private float mLastTime;
    private int mX;
    private int mMaxHorizontalCheckPoint;

    public Node? Obj => mObj;

    public LineChart? Chart => mGraphChart;

    public float DivData => mDivData;

    public float AnimSpeed => mAnimSpeed;

    public void Initialize(Component aComp, Node? aObj)
    {
        mComponentRef = aComp;
        mObj = aObj;
        mDivData = 1f;
        mGraphChart = aObj?.GetComponent<LineChart>();
        if (mGraphChart != null)
        {
            mGraphChart.Horizontal.Suffix = Text("GraphHorizontalSuffix");
        }

        var save = aComp.SaveAccessor;
        mPlayerCheckPointList = save.GetPlayerCheckPointList();
        mTortoiseCheckPointList = save.GetTortoiseCheckPointList();
        mIsRealTimeStart = false;
        mLastTime = 0;
        mX = 0;
    }

    /// <summary>
    /// Whole hours the race ran, a started hour counting once more than three minutes of it have passed. The total
    /// is taken, not the hour of the day, so a race stretched past a day keeps its length.
    /// </summary>
    public static int GetRaceHours(Save.Accessor save)
    {
        if (!DateText.TryParse(save.GetDateOnDailyRaceStart(), out var start) || !DateText.TryParse(save.GetDateOnDailyRaceEnd(), out var end))
        {
            return 0;
        }

        var d = end - start;
        if (d <= TimeSpan.Zero)
        {
            return 0;
        }

        var hours = (int)d.TotalHours;
        return hours + (d.Minutes > fCeilingThresholdMinutes ? 1 : 0);
    }

    public double GetMaxValue()
    {
        var save = mComponentRef.SaveAccessor;
        if (mMaxHorizontalCheckPoint < 2)
        {
            return System.Math.Max(save.GetTortoiseDistance(), save.GetPlayerDistance());
        }

        var max = 0.0;
        for (var i = 0; i < mMaxHorizontalCheckPoint && i < mPlayerCheckPointList.Count && i < mTortoiseCheckPointList.Count; i++)
        {
            max = System.Math.Max(max, System.Math.Max(mPlayerCheckPointList[i], mTortoiseCheckPointList[i]));
        }

        return max;
    }

    /// <summary>The step scale: the largest value rounded up to a tenth of a thousand or a million, or to ten steps.</summary>
    public static (double Size, float Div, string SuffixLabel) VerticalScale(double m)
    {
        if (m >= 1000000)
        {
            return (System.Math.Round(System.Math.Ceiling(m / 1000000 * 10) / 10, 2), 1000000f, "GraphVerticalSuffixM");
        }

        if (m >= 1000)
        {
            return (System.Math.Round(System.Math.Ceiling(m / 1000 * 10) / 10, 2), 1000f, "GraphVerticalSuffixK");
        }

        return (System.Math.Ceiling(System.Math.Max(m, fMinVerticalViewSize) / fCeilBase) * fCeilBase, 1f, "");
    }

    public void SetGraph()
    {
        var save = mComponentRef.SaveAccessor;
        mMaxHorizontalCheckPoint = CheckPointUtil.GetMaxIndex(save) + 1;
        var m = GetMaxValue();
        var chart = mGraphChart;
        if (chart == null)
        {
            return;
        }

        chart.Vertical.Total = fVerticalDivision;
        chart.Vertical.FractionDigits = 1;
        var (size, div, suffix) = VerticalScale(m);
        mDivData = div;
        chart.Vertical.Suffix = suffix.Length > 0 ? Text(suffix) : "";
        var h = GetRaceHours(save);
        var horizontal = h < 2 ? 1 : h;
        mAnimSpeed = 3f / horizontal;
        chart.Horizontal.Total = h < fHorizontalDivision ? 1 : fHorizontalDivision;
        chart.SetViewSize(horizontal, (float)(size + 0.01f));
        chart.ClearCategory(fPlayer);
        chart.ClearCategory(fTortoise);
        chart.AddPointToCategory(fPlayer, 0, 0);
        chart.AddPointToCategory(fTortoise, 0, 0);
        // The last time stays where it was (the start of the scene), so the first check-point follows at once
        // and the rest one interval apart.
        mIsRealTimeStart = true;
        if (mX < mMaxHorizontalCheckPoint - 1)
        {
            return;
        }

        mIsRealTimeStart = false;
        chart.AddPointToCategoryRealtime(fPlayer, horizontal, System.Math.Max(0f, (int)save.GetPlayerDistance() / mDivData), 1f);
        chart.AddPointToCategoryRealtime(fTortoise, horizontal, System.Math.Max(0f, (int)save.GetTortoiseDistance() / mDivData), 1f);
    }

    public void Update()
    {
        if (mX >= mMaxHorizontalCheckPoint || !mIsRealTimeStart || mGraphChart == null)
        {
            return;
        }

        if (Now() <= mLastTime + mAnimSpeed)
        {
            return;
        }

        var x = (float)System.Math.Min((mX + 1) * CheckPointUtil.Span, GetRaceHours(mComponentRef.SaveAccessor));
        var p = mPlayerCheckPointList[mX];
        var t = mTortoiseCheckPointList[mX];
        if (mX + 1 >= mMaxHorizontalCheckPoint)
        {
            p = System.Math.Truncate(p);
            t = System.Math.Truncate(t);
        }

        mLastTime = Now();
        mGraphChart.AddPointToCategoryRealtime(fPlayer, x, (float)System.Math.Max(0, p / mDivData), mAnimSpeed);
        mGraphChart.AddPointToCategoryRealtime(fTortoise, x, (float)System.Math.Max(0, t / mDivData), mAnimSpeed);
        mX++;
    }

    private static float Now() => (float)Kivo.App.Application.Instance.Runtime.Clock.Time;

    private static string Text(string label) => Msg.Util.Text(MessageKind.Result, label);
}
