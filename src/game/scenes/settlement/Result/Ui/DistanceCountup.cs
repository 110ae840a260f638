using System.Globalization;
using Kivo.Engine;
using Kivo.Msg;

namespace Kivo.Scn.Result.Ui;

/// <summary>
/// The number on a distance window, counting up under the drum roll: a step every tick, the part of a frame
/// beyond a tick carried to the next, so the count keeps time with the drum roll at any frame rate. The word
/// beside it ("TxtUnit", when the window has one) follows the count.
/// </summary>
public sealed class DistanceCountup : Engine.Component
{
    public const float fTickSec = 0.02f;

    private Label? mText;
    private Label? mUnit;
    private float mVal;
    private bool mIsStart;
    private int mFrom;
    private int mTo;
    private float mIntervalSec;
    private float mCountup;
    private float mElapsed;
    private string mDistanceFormat = "{0}";
    private string mUnitFormat = "";

    /// <summary>The drum roll's clip, whose length is the time the larger distance takes to count up.</summary>
    public string? mDrumRollClip { get; set; }

    public float Value => mVal;

    public void Initialize()
    {
        mText = Node.GetComponent<Label>();
        mUnit = Node.Parent?.FindChild("TxtUnit")?.GetComponent<Label>();
        mVal = 0;
        mIsStart = false;
        mDistanceFormat = Msg.Util.Text(MessageKind.Result, "DistanceFormatDrumRoll");
        mUnitFormat = Msg.Util.Text(MessageKind.Result, "DistanceUnit");
    }

    public float DrumRollSec()
    {
        var clip = mDrumRollClip is { } path ? Runtime.Assets.TryGet<Clip>(path) : null;
        return clip is { Length: > 0 } ? clip.Length : 1f;
    }

    public void StartCountUp(int aFrom, int aTo, float aIntervalSec, float aCountup)
    {
        mIntervalSec = aIntervalSec;
        mCountup = aCountup;
        mFrom = aFrom;
        mTo = aTo;
        mVal = aFrom;
        mElapsed = 0;
        mIsStart = true;
        SetDistance(aFrom);
    }

    public void CompleteCountUp()
    {
        mIsStart = false;
        mVal = mTo;
        SetDistance(mTo);
    }

    public void SetDistance(int distance)
    {
        if (mText != null)
        {
            mText.Text = string.Format(CultureInfo.InvariantCulture, mDistanceFormat, distance);
        }

        if (mUnit != null)
        {
            mUnit.Text = Counted.Format(mUnitFormat, distance);
        }
    }

    public void SetDistance(float distance) => SetDistance((int)distance);

    protected override void Update()
    {
        if (!mIsStart || mIntervalSec <= 0)
        {
            return;
        }

        mElapsed += Runtime.Clock.DeltaTime;
        while (mElapsed >= mIntervalSec)
        {
            mElapsed -= mIntervalSec;
            mVal = System.Math.Min(mVal + mCountup, mTo);
        }

        SetDistance(mVal);
    }
}
