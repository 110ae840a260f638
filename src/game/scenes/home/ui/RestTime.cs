using System.Globalization;
using Kivo.Engine;
using Kivo.Msg;

namespace Kivo.Scn.Home.Ui;

/// <summary>The race's remaining time beside the clock face at the top of the race screen.</summary>
public sealed class RestTime
{
    private const string fTextTimePath = "Canvas/Content/Info/ScaleL/TxtTime";
    private const string fTextCaptionPath = "Canvas/Content/Info/ScaleL/TxtRemaining";
    private const string fClockPath = "Canvas/Content/Info/ScaleL/Clock";

    private Label? mTextRemainingTime;
    private Label? mTextRemaining;
    private (int Hour, int Min, int Sec) mShown = (-1, -1, -1);

    /// <summary>The clock face's animation; the race pauses it while the race is suspended.</summary>
    public Animator? ClockAnimator { get; private set; }

    public string TextRemaining => mTextRemaining?.Text ?? string.Empty;

    public string TextRemainingTime => mTextRemainingTime?.Text ?? string.Empty;

    public void Initialize()
    {
        mTextRemainingTime = Util.SceneObjectUtil.Find(fTextTimePath)?.GetComponent<Label>();
        mTextRemaining = Util.SceneObjectUtil.Find(fTextCaptionPath)?.GetComponent<Label>();
        if (mTextRemaining != null)
        {
            mTextRemaining.Text = Text("RemainingTime");
        }

        ClockAnimator = Util.SceneObjectUtil.Find(fClockPath)?.GetComponent<Animator>();
        Update(0, 0, 0);
    }

    public void Update(int aDailyHour, int aDailyMin, int aDailySec)
    {
        // Asked every frame; the text is made again only when the second it shows has changed.
        if (mTextRemainingTime is null || mShown == (aDailyHour, aDailyMin, aDailySec))
        {
            return;
        }

        mShown = (aDailyHour, aDailyMin, aDailySec);
        mTextRemainingTime.Text = Format(aDailyHour) + ":" + Format(aDailyMin) + ":" + Format(aDailySec);
    }

    public static string Text(string aLabel) => Msg.Util.Text(MessageKind.HomeMenu, aLabel);

    private static string Format(int aValue) => Math.Max(aValue, 0).ToString("D2", CultureInfo.InvariantCulture);
}
