using System.Globalization;
using Kivo.App;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Module.Tortoise;
using Kivo.Msg;
using Kivo.Util;

namespace Kivo.Scn.Home.Ui.Front;

/// <summary>
/// The race tortoise's speech balloon on the track, with its name. Its lines are chosen by the race, the hour
/// and the friendship, never the same twice in a row.
/// </summary>
public sealed class Front
{
    public static readonly string LabelFormat = "{0}/{1}";

    private readonly Balloon mBalloon = new();
    private Label? mNameText;
    private Group? mCover;
    private string mNameLabel = string.Empty;
    private Situation.Data mPrevSituationData = new(Situation.Kind.Default, 0);

    // A tortoise left to itself moves on to its next line now and then, rather than saying one all race.
    private const float fChatterSeconds = 40f;
    private float mSaidAt;
    private bool mIsChatter;

    public Node? BalloonObj { get; private set; }

    /// <summary>True until the tortoise has said its first line of this visit.</summary>
    public bool IsTalkFirst { get; private set; }

    public void Initialize(Node aCanvas, Component aComponent)
    {
        BalloonObj = SceneObjectUtil.FindChild(aCanvas, "FukidashiPos/Fukidashi");
        if (BalloonObj != null)
        {
            mBalloon.Initialize(BalloonObj);
        }

        mCover = SceneObjectUtil.FindChild(aCanvas, "FukidashiPos")?.GetComponent<Group>();
        mNameText = SceneObjectUtil.FindChild(aCanvas, "FukidashiPos/Fukidashi/TxtFukidashi/TxtName")?.GetComponent<Label>();
        var unit = RaceTortoise(aComponent);
        mNameLabel = unit.name;
        if (mNameText != null)
        {
            mNameText.Text = Msg.Util.TortoiseName(unit);
        }

        mPrevSituationData = new Situation.Data(Situation.Kind.Default, 0);
        IsTalkFirst = true;
        if (aComponent.IsUseDemoSystem && aComponent.DemoSystem is { } demo)
        {
            BindToDemoSystem(demo, aComponent.SaveAccessor);
        }
    }

    /// <summary>The guide's lessons hide the balloon while she speaks, once the third race's lesson is over.</summary>
    private void BindToDemoSystem(Module.Tutorial.DemoSystem aDemoSystem, Save.Accessor aSave)
    {
        aDemoSystem.SetDorirAppearCallback(() =>
        {
            if (TutorialUtil.IsDoneTutorial(aSave, TutorialKind.ThirdRaceDescription))
            {
                Disappear();
            }
        });
        aDemoSystem.SetDorirDisappearCallback(() =>
        {
            if (TutorialUtil.IsDoneTutorial(aSave, TutorialKind.ThirdRaceDescription))
            {
                Appear();
            }
        });
    }

    public void Update() => mBalloon.Update();

    /// <summary>
    /// The balloon stands in the sky where message windows open, so while one stands over it the balloon is not
    /// drawn, rather than showing cut off above the window's edge; it is still saying the same line and shows
    /// again, as it was, once the window has gone.
    /// </summary>
    public void SetCovered(bool aIsCovered)
    {
        if (mCover is not null)
        {
            mCover.Alpha = aIsCovered ? 0f : 1f;
        }
    }

    /// <summary>
    /// Called while the race screen waits for the player: once a situation line has stood its time in the balloon,
    /// the next one takes its place. A barricade's or a too-many-taps line stays until something else is said.
    /// </summary>
    public void UpdateChatter()
    {
        if (mIsChatter && mBalloon.IsWait() && Now() - mSaidAt >= fChatterSeconds)
        {
            AppearMessageWindowNormalMessage();
        }
    }

    public void AppearMessageWindowNormalMessage()
    {
        string situation;
        if (IsTalkFirst)
        {
            IsTalkFirst = false;
            situation = Situation.GetNowSituationLabelFirst(ref mPrevSituationData);
        }
        else
        {
            situation = Situation.GetNowSituationLabel(ref mPrevSituationData);
        }

        Say(situation, true);
    }

    public void AppearMessageWindowAfterWatchAdText() => Say(Situation.GetNowSituationLabel(ref mPrevSituationData), true);

    public void AppearMassageWindowTooTapTortoise() => Say(Situation.DirectoryName + "/TooTapTortoise", false);

    public void AppearMessageWindowBarricade() => Say(Situation.DirectoryName + "/Barricade", false);

    public void Appear() => mBalloon.Appear();

    public void Disappear() => mBalloon.Disappear();

    public string GetMessage(string aSituationLabel) =>
        Msg.Util.Text(MessageKind.Tortoise, string.Format(CultureInfo.InvariantCulture, LabelFormat, mNameLabel, aSituationLabel));

    private void Say(string aSituationLabel, bool aIsChatter)
    {
        mBalloon.SetText(GetMessage(aSituationLabel));
        mBalloon.Appear();
        mSaidAt = Now();
        mIsChatter = aIsChatter;
    }

    private static float Now() => (float)Application.Instance.Runtime.Clock.Time;

    /// <summary>The parameter entry of this race's tortoise: in a default race against the egg, the egg's own.</summary>
    internal static Param.Tortoise.Unit RaceTortoise(Component aComponent)
    {
        var app = Application.Instance;
        var save = aComponent.SaveAccessor;
        return Util.ParameterUtil.GetTortoiseUnit(save, app.ParameterManager, save.GetCurtTortoiseKind(), true) ?? app.ParameterManager.Tortoise().GetDefaultEgg();
    }
}

/// <summary>The tortoise's balloon on the track: the shared speech bubble, pumped by the front panel.</summary>
public sealed class Balloon
{
    private readonly Module.Ui.Balloon.Balloon mBalloon = new();

    public void Initialize(Node aObj) => mBalloon.Initialize(aObj);

    public void Update() => mBalloon.Update();

    public bool IsWait() => mBalloon.IsWait();

    public void SetText(string aText) => mBalloon.SetText(aText);

    public void Appear() => mBalloon.Appear();

    public void Disappear() => mBalloon.Disappear();
}
