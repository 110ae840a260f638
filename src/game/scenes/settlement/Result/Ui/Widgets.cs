/*
 * Holds the smaller widgets of the result screen: canvas, ribbon, distance windows, opponent,
 * Dorir, backdrop, score board, buttons and tap area. Most derive from AnimatedPart: Initialize
 * binds a scene node, Trigger methods start a named animation, and IsState methods let a caller
 * ask which one is current. Initialize therefore comes before any trigger. Nodes, labels and
 * images that the scene lacks are mostly tolerated, by an early return or a null check, so the
 * rest of the screen still gets set up. DistanceDisplay ties several of these together, deciding
 * the winner and moving the shine and the sticker to that runner's window.
 */
using System.Numerics;
using Kivo.Btn.Impl;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Module.Tortoise;
using Kivo.Msg;
using Kivo.Scn.Settlement;
using Kivo.Share;
using Kivo.TapEvent;
using Kivo.Util;
using Application = Kivo.App.Application;

namespace Kivo.Scn.Result.Ui;

/// <summary>The result's canvas, which turns to the graph and away.</summary>
public sealed class Canvas() : AnimatedPart<Canvas.AnimKind>(fAnim)
{
    /// <summary>
    /// The names stand in the order of AnimKind, and TERM equals their number (3). Adding an
    /// animation means changing both lists at the same position.
    /// </summary>
    private static readonly string[] fAnim = ["ToGraph", "Disappear", "DisappearGraph"];

    public enum AnimKind
    {
        ToGraph = 0,
        Disappear = 1,
        DisappearGraph = 2,
        TERM = 3,
    }

    public Node? Obj { get; private set; }

    public Node? ContentObj { get; private set; }

    public void Initialize(Node? obj)
    {
        Obj = obj;
        ContentObj = obj?.FindChild("Content");
        // A missing canvas is passed to Bind as null; there is no early return here, unlike in
        // most of the other widgets.
        Bind(obj);
    }

    public void TriggerToGraph() => Trigger(AnimKind.ToGraph);

    public void TriggerDisappear() => Trigger(AnimKind.Disappear);

    public void TriggerDisappearGraph() => Trigger(AnimKind.DisappearGraph);

    public bool IsStateToGraph() => Is(AnimKind.ToGraph, true);

    public bool IsStateDisappear() => Is(AnimKind.Disappear, true);

    public bool IsStateDisappearGraph() => Is(AnimKind.DisappearGraph, true);
}

/// <summary>The ribbon over the result with the day's title; a challenge race wears its own colours.</summary>
public sealed class RaceDay() : AnimatedPart<RaceDay.AnimKind>(fAnim)
{
    private static readonly string[] fAnim = ["Rodire", "Challenge"];

    public enum AnimKind
    {
        Rodire = 0,
        Challenge = 1,
        TERM = 2,
    }

    public void Initialize(Node? obj)
    {
        if (obj == null)
        {
            return;
        }

        // The animation sits on the child "Bar", not on the ribbon itself. Bar and title are
        // looked up separately, so either can be missing without losing the other.
        if (obj.FindChild("Bar") is { } bar)
        {
            Bind(bar);
        }

        if (obj.FindChild("TxtToday")?.GetComponent<Label>() is { } text)
        {
            text.Text = StateText("Title");
        }
    }

    public void SetTriggerChallenge() => Trigger(AnimKind.Challenge);

    /// <summary>
    /// Shared with Score, so that the ribbon and the score board take their texts from the same
    /// Result group of messages.
    /// </summary>
    internal static string StateText(string label) => Msg.Util.Text(MessageKind.Result, label);
}

/// <summary>The sparkle behind the winner's distance.</summary>
public sealed class DistanceEffect
{
    private Node? mObj;

    public void Initialize(Node? obj) => mObj = obj;

    public void SetVisibility(bool visible) => mObj?.SetActive(visible);

    public void SetTransform(Node target)
    {
        if (mObj != null)
        {
            // The position is copied once; if the target moves later, the sparkle stays where it
            // was until this is called again.
            mObj.Position = target.Position;
        }
    }
}

/// <summary>One runner's distance: its face, the number counting up under the drum roll, and its win or loss.</summary>
public sealed class DistanceWindow() : AnimatedPart<DistanceWindow.AnimKind>(fAnim)
{
    private static readonly string[] fAnim = ["DrumRoll", "Win", "Lose"];
    private Image? mIcon;

    public enum AnimKind
    {
        DrumRoll = 0,
        Win = 1,
        Lose = 2,
        TERM = 3,
    }

    /// <summary>
    /// Stays null when the window's node was not found; DistanceDisplay checks this before it marks
    /// a winner.
    /// </summary>
    public Node? Transform { get; private set; }

    public DistanceCountup? Countup { get; private set; }

    public void Initialize(Node? obj)
    {
        Transform = obj;
        if (obj == null)
        {
            return;
        }

        Bind(obj);
        mIcon = obj.FindChild("Bar/Icon/Image")?.GetComponent<Image>();
        Countup = obj.FindChild("Bar/TxtDistance")?.GetComponent<DistanceCountup>();
        Countup?.Initialize();
        // Comes after the counter's own Initialize and starts the window at 0. When no counter was
        // found, SetDistance does nothing.
        SetDistance(0);
    }

    public void SetDistance(int distance) => Countup?.SetDistance(distance);

    public void SetIcon(string spritePath)
    {
        if (mIcon != null)
        {
            mIcon.Sprite = spritePath;
        }
    }

    public void TriggerDrumRoll() => Trigger(AnimKind.DrumRoll);

    public void TriggerWin() => Trigger(AnimKind.Win);

    public void TriggerLose() => Trigger(AnimKind.Lose);

    /// <summary>
    /// Lets the caller pass the outcome as a flag: true plays Win, false plays Lose.
    /// </summary>
    public void TriggerWinLose(bool win) => Trigger(win ? AnimKind.Win : AnimKind.Lose);

    public bool IsStateDrumRoll() => Is(AnimKind.DrumRoll, true);

    public bool IsStateWin() => Is(AnimKind.Win);

    public bool IsStateLose() => Is(AnimKind.Lose);
}

/// <summary>The two distance windows, the winner's shine and the winner's sticker.</summary>
public sealed class DistanceDisplay
{
    /// <summary>
    /// Must not exceed the length of fObjName or of mWindow, since Initialize indexes both with it.
    /// </summary>
    public const int fWindowNum = 2;
    /// <summary>
    /// Index 0 is the player and index 1 the tortoise, matching the two window properties below.
    /// Swapping the entries would put each runner's icon and distance in the other's window.
    /// </summary>
    public static readonly string[] fObjName = ["DistancePlayerPos/ResultDistancePlayer", "DistanceKamePos/ResultDistanceKame"];
    public const string fEffectName = "ShineResultDistance";
    public const string fPlayerIconPath = "Graphics/Common/Character/Textures/FaceIcon/Player.png";
    public const string fWinStickerPath = "Graphics/Result/Prefabs/StickerWin.prefab";

    private readonly DistanceWindow[] mWindow = [new(), new()];
    private readonly DistanceEffect mEffect = new();
    private Node? mWinSticker;

    public DistanceWindow DistanceWindowPlayer => mWindow[0];

    public DistanceWindow DistanceWindowTortoise => mWindow[1];

    public DistanceEffect DistanceEffect => mEffect;

    public void Initialize(Component component, Node? canvas)
    {
        for (var i = 0; i < fWindowNum; i++)
        {
            mWindow[i].Initialize(SceneObjectUtil.Find(fObjName[i]));
        }

        mEffect.Initialize(SceneObjectUtil.Find(fEffectName));
        // Kept hidden until OnWinLose has a winner to place it behind.
        mEffect.SetVisibility(false);
        DistanceWindowTortoise.SetIcon(Util.Path.GetTortoiseFaceIconPath(component.SaveAccessor.GetCurtTortoiseKind()));
        DistanceWindowPlayer.SetIcon(fPlayerIconPath);
        // Without a canvas or the prefab, mWinSticker stays null and OnWinLose marks the winner
        // without a sticker.
        if (canvas != null && Asset.Util.Get<Template>(fWinStickerPath) is { } sticker)
        {
            mWinSticker = canvas.World!.Instantiate(sticker, canvas);
            // Instantiated ahead of time but inactive, so the result only has to switch it on and
            // move it.
            mWinSticker.SetActive(false);
        }
    }

    /// <summary>The final numbers, and the winner marked: a tie is the player's.</summary>
    public void OnWinLose(int aDistanceP, int aDistanceT)
    {
        DistanceWindowPlayer.SetDistance(aDistanceP);
        DistanceWindowTortoise.SetDistance(aDistanceT);
        // The tortoise gets the negated flag, so exactly one window plays Win and the other Lose:
        // 300 against 301 gives false, and the tortoise wins; 301 against 301 gives true.
        var playerWon = aDistanceP >= aDistanceT;
        DistanceWindowPlayer.TriggerWinLose(playerWon);
        DistanceWindowTortoise.TriggerWinLose(!playerWon);
        // Null when the winner's window had no node. The numbers and triggers above have been
        // applied by then; only the shine and the sticker are left out.
        var winner = playerWon ? DistanceWindowPlayer.Transform : DistanceWindowTortoise.Transform;
        if (winner == null)
        {
            return;
        }

        mEffect.SetTransform(winner);
        mEffect.SetVisibility(true);
        if (mWinSticker != null)
        {
            mWinSticker.SetActive(true);
            // The sticker becomes a child of the winning window, while the shine only had the
            // window's position copied. A second call moves the same sticker rather than making
            // another.
            mWinSticker.SetParent(winner);
        }
    }
}

/// <summary>The opponent standing on the result's stage.</summary>
public sealed class Tortoise() : AnimatedPart<Tortoise.AnimKind>(fAnim)
{
    private static readonly string[] fAnim = ["Appear", "Disappear"];
    private readonly TortoiseMain mTortoiseMain = new();

    public enum AnimKind
    {
        Appear = 0,
        Disappear = 1,
        TERM = 2,
    }

    public TortoiseMain TortoiseMain => mTortoiseMain;

    /// <summary>
    /// With no stage node nothing is bound or created. If the figure turns out invalid, the stage
    /// animation is already bound and still works, but the placement below is skipped.
    /// </summary>
    public void Initialize(Node? obj, TortoiseKind kind)
    {
        if (obj == null)
        {
            return;
        }

        Bind(obj);
        mTortoiseMain.Create(kind, true);
        if (!mTortoiseMain.IsValid())
        {
            return;
        }

        var figure = mTortoiseMain.Obj;
        // A missing marker or missing offset counts as zero, so the figure is placed by whichever
        // of the two exists.
        var locate = SceneObjectUtil.Find("Canvas/Locate/Kame")?.Position ?? Vector3.Zero;
        var offset = mTortoiseMain.TortoiseOffset?.mResultOffset ?? Vector3.Zero;
        // The figure hangs under "Kame" when the stage has that child, otherwise directly under
        // the stage node. The position is set afterwards, so it is the last value written.
        mTortoiseMain.SetParent(obj.FindChild("Kame") ?? obj);
        figure.Position = locate + offset;
    }

    public void SetTriggerAppear() => Trigger(AnimKind.Appear);

    public void SetTriggerDisappear() => Trigger(AnimKind.Disappear);

    public bool IsStateAppear() => Is(AnimKind.Appear, true);

    public bool IsStateDisappear() => Is(AnimKind.Disappear, true);
}

/// <summary>The result's own Dorir, who comes in beside the graph to interview the tortoise and herself.</summary>
public sealed class Dorir() : AnimatedPart<Dorir.AnimKind>(fAnim)
{
    private static readonly string[] fAnim = ["Initial", "Appear", "Disappear", "ShopWait"];
    /// <summary>
    /// A second set of animations, in the order of DorirDemoAnimKind, for the child node
    /// "DorirDemo". They run on their own animator, apart from the entrance and exit in fAnim.
    /// </summary>
    private static readonly string[] fDemoAnim = ["InterviewOther", "InterviewSelf"];
    /// <summary>
    /// Null until Initialize finds "DorirDemo". The interview triggers then do nothing and the
    /// interview state checks answer false.
    /// </summary>
    private AnimatorWrapper<DorirDemoAnimKind>? mDemoAnimator;

    public enum AnimKind
    {
        Initial = 0,
        Appear = 1,
        Disappear = 2,
        ShopWait = 3,
        TERM = 4,
    }

    public enum DorirDemoAnimKind
    {
        InterviewOther = 0,
        InterviewSelf = 1,
        TERM = 2,
    }

    public void Initialize(Node? obj)
    {
        if (obj == null)
        {
            return;
        }

        Bind(obj);
        if (obj.FindChild("DorirDemo") is { } demo)
        {
            mDemoAnimator = new AnimatorWrapper<DorirDemoAnimKind>(demo, fDemoAnim);
            if (SceneObjectUtil.Find("Canvas/Locate/Dorir") is { } locate)
            {
                // Takes the place of the marker on the canvas; without the marker the node keeps
                // the position it has in the scene.
                demo.Position = locate.Position;
            }
        }
    }

    public void SetTriggerAppear() => Trigger(AnimKind.Appear);

    public void SetTriggerDisappear() => Trigger(AnimKind.Disappear);

    public bool IsStateAppear() => Is(AnimKind.Appear, true);

    public bool IsStateDisappear() => Is(AnimKind.Disappear, true);

    public void SetTriggerInterviewOther() => mDemoAnimator?.SetTrigger(DorirDemoAnimKind.InterviewOther);

    public void SetTriggerInterviewSelf() => mDemoAnimator?.SetTrigger(DorirDemoAnimKind.InterviewSelf);

    public bool IsStateInterviewOther() => mDemoAnimator?.IsState(DorirDemoAnimKind.InterviewOther) ?? false;

    public bool IsStateInterviewSelf() => mDemoAnimator?.IsState(DorirDemoAnimKind.InterviewSelf) ?? false;

    /// <summary>
    /// Answers true when there is no demo animator, so a caller waiting for the interview to end is
    /// not held up by a missing node.
    /// </summary>
    public bool IsDorirDemoAnimEnd() => mDemoAnimator?.IsAnimEnd() ?? true;
}

/// <summary>The backdrop, which dims to make room for the graph.</summary>
public sealed class BG() : AnimatedPart<BG.AnimKind>(fAnim)
{
    /// <summary>
    /// Initial has a place here although no method below triggers it; removing it would shift
    /// ToGraph and DisappearGraph away from their enum values 1 and 2.
    /// </summary>
    private static readonly string[] fAnim = ["Initial", "ToGraph", "DisappearGraph"];

    public enum AnimKind
    {
        Initial = 0,
        ToGraph = 1,
        DisappearGraph = 2,
        TERM = 3,
    }

    public void Initialize(Node? obj)
    {
        Bind(obj);
    }

    public void SetTriggerToGraph() => Trigger(AnimKind.ToGraph);

    public void SetTriggerDisappearToGraph() => Trigger(AnimKind.DisappearGraph);
}

/// <summary>The score board above the graph: both names and both whole distances.</summary>
public sealed class Score
{
    private Component mComponentRef = null!;
    private Label? mScoreYou;
    private Label? mScoreKame;
    private Label? mNameYou;
    private Label? mNameKame;
    private Label? mKameLevel;

    public void Initialize(Component component, Node? obj)
    {
        mComponentRef = component;
        mScoreYou = obj?.FindChild("ScoreBG/TxtScoreYou")?.GetComponent<Label>();
        mScoreKame = obj?.FindChild("ScoreBG/TxtScoreKame")?.GetComponent<Label>();
        mNameYou = obj?.FindChild("ScoreBG/TxtNameYou")?.GetComponent<Label>();
        mNameKame = obj?.FindChild("ScoreBG/TxtNameKame")?.GetComponent<Label>();
        mKameLevel = obj?.FindChild("TxtKameLevel")?.GetComponent<Label>();
    }

    /// <summary>
    /// Needs Initialize first, for the component. It reads the save at the moment of the call, so
    /// distances that change later show only after another call.
    /// </summary>
    public void SetScore()
    {
        var save = mComponentRef.SaveAccessor;
        // The cast drops the fraction without rounding: 1234.9 becomes 1234.
        Set(mScoreYou, ScoreString((int)save.GetPlayerDistance()));
        Set(mScoreKame, ScoreString((int)save.GetTortoiseDistance()));
        Set(mNameYou, RaceDay.StateText("NameYou"));
        Set(mNameKame, Msg.Util.TortoiseName(mComponentRef.TortoiseParam));
        Set(mKameLevel, RaceDay.StateText("GraphTitle"));
    }

    /// <summary>
    /// The message text serves as the format string, so it has to be a valid composite format with
    /// the distance as argument 0. The invariant culture keeps the number's form the same whatever
    /// the machine's regional settings.
    /// </summary>
    public static string ScoreString(int distance) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, RaceDay.StateText("DistanceFormatGraph"), distance);

    private static void Set(Label? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}

/// <summary>A result button that slides in and out: Next and Share.</summary>
public class ResultButton(SimpleButton button) : AnimatedPart<ResultButton.AnimKind>(fAnim)
{
    private static readonly string[] fAnim = ["Appear", "Disappear"];

    public enum AnimKind
    {
        Appear = 0,
        Disappear = 1,
        TERM = 2,
    }

    public SimpleButton Button => button;

    /// <summary>
    /// The slide animation is bound to the outer node, while presses are handled by the child
    /// "BtnImage". Without that child the button still slides but is never initialized for input.
    /// </summary>
    public void Initialize(Node? obj)
    {
        if (obj == null)
        {
            return;
        }

        Bind(obj);
        if (obj.FindChild("BtnImage") is { } image)
        {
            button.Initialize(image);
        }
    }

    public void SetCallback(Action callback) => button.SetCallback(callback);

    public void SetTriggerAppear() => Trigger(AnimKind.Appear);

    public void SetTriggerDisappear() => Trigger(AnimKind.Disappear);

    /// <summary>
    /// Both checks are needed: the end of an animation alone does not tell which one ended, so a
    /// finished Disappear must not pass for a finished Appear.
    /// </summary>
    public bool IsAppearEnd() => IsStateAppear() && IsAnimEnd();

    public bool IsDisappearEnd() => IsStateDisappear() && IsAnimEnd();

    public bool IsStateAppear() => Is(AnimKind.Appear, true);

    public bool IsStateDisappear() => Is(AnimKind.Disappear, true);
}

/// <summary>
/// Differs from BtnShare only in the button and the event kind it hands to the base; sliding and
/// callbacks are shared.
/// </summary>
public sealed class BtnNext() : ResultButton(new SimpleButton(EventKind.Result_NextButton));

public sealed class BtnShare() : ResultButton(new ShareBtn(EventKind.Result_ShareButton));

/// <summary>The screen-wide tap area that turns the comments over while they are on.</summary>
public sealed class Front
{
    private Action? mCallback;

    /// <summary>
    /// Gates the taps: the handler stays registered, and turning this off makes OnClick ignore
    /// presses without losing the callback.
    /// </summary>
    public bool IsUseCallback { get; set; }

    public void Initialize(Node? aTouchPos)
    {
        // Reset before the node is checked, so taps are off after Initialize even when there is no
        // touch area.
        IsUseCallback = false;
        if (aTouchPos != null)
        {
            // Registers OnClick rather than the callback itself, so the callback can be set or
            // replaced later without registering again.
            EventUtil.SetEventTrigger(aTouchPos, PointerEventKind.PointerDown, EventKind.Result_Talk, OnClick);
        }
    }

    /// <summary>
    /// Holds one action at a time; a new one replaces the last. It has no effect on taps until
    /// IsUseCallback is true.
    /// </summary>
    public void SetClickCallback(Action action) => mCallback = action;

    public void OnClick()
    {
        if (IsUseCallback)
        {
            mCallback?.Invoke();
        }
    }
}
