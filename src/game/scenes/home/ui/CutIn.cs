/*
 * Plays a short framed scene with the player's figure and the tortoise. Initialize builds both
 * figures under the frame and hides it; the player's side is the walking player, or a second
 * tortoise during a proxy run. Start picks the frame animation, both figures' poses and their
 * drawing order from the Kind, and sets mState to Play. Update must then be called until the frame
 * animation has run once, when it hides the frame and IsEnd becomes true.
 */
using System.Numerics;
using Kivo.Engine;
using Kivo.Module.Tortoise;
using Kivo.Save;
using Kivo.Util;
using Application = Kivo.App.Application;

namespace Kivo.Scn.Home.Ui;

/// <summary>
/// The framed close-up of the two runners, played when the lead or the gap changed while the player was away.
/// </summary>
public sealed class CutIn
{
    public const string fPlayerWalkPath = "Graphics/Common/Character/Prefabs/Walking/PlayerWalk.prefab";

    public enum Kind
    {
        FocusPlayer = 0,
        FocusTortoise = 1,
        LeadPlayer = 2,
        LeadTortoise = 3,
        TERM = 4,
    }

    public enum State
    {
        Idle = 0,
        Play = 1,
    }

    /// <summary>
    /// This table and the three below are indexed by the Kind's number, so they need one entry for
    /// each kind before TERM, in the same order.
    /// </summary>
    private static readonly string[] fFrameState = ["ApproachPlayer", "ApproachKame", "LeadPlayer", "LeadKame"];
    private static readonly string[] fPlayerState = ["Walk", "Surprise", "Superior", "Inferior"];
    private static readonly string[] fPlayerBoostState = ["Boost", "SurpriseBoost", "SuperiorBoost", "InferiorBoost"];
    /// <summary>
    /// Base sorting order of the player for each kind; SetPlayerOrder uses the values from this
    /// base up to base + 3.
    /// </summary>
    private static readonly int[] fPlayerOrder = [3, 10, 3, 10];

    private Node? mObj;
    private Animator? mFrameAnimator;
    private Node? mPlayerObj;
    private Animator? mPlayerAnimator;
    private Image? mPlayerRenderer;
    private Image? mPlayerFaceRenderer;
    private Image? mPlayerMaskRenderer;
    private readonly TortoiseMain mTortoiseMain = new();
    /// <summary>
    /// Stands in the player's place during a proxy run and is null otherwise; mTortoiseMain is the
    /// opponent.
    /// </summary>
    private TortoiseMain? mProxyTortoise;
    private Component mComponentRef = null!;
    private bool mIsProxyRun;

    public State mState = State.Idle;

    public void Initialize(Node aObj, Component aComponent)
    {
        mObj = aObj;
        mComponentRef = aComponent;
        mFrameAnimator = aObj.GetComponent<Animator>();
        var world = Application.Instance.Runtime.World;
        var playerPos = SceneObjectUtil.FindChild(aObj, "Frame/PlayerPos");
        // Decided once here and reused by Start, because the figure built below cannot change if
        // the run ends later.
        mIsProxyRun = IsProxyRun(aComponent.SaveAccessor);
        if (playerPos != null && mIsProxyRun)
        {
            mProxyTortoise = new TortoiseMain();
            mProxyTortoise.Create(aComponent.SaveAccessor.GetProxyTortoiseKind(), false);
            mProxyTortoise.SetParent(playerPos);
            mProxyTortoise.Obj.LocalPosition = Vector3.Zero;
            mPlayerObj = mProxyTortoise.Obj;
            mPlayerAnimator = mPlayerObj.GetComponent<Animator>();
            mPlayerRenderer = mPlayerObj.FindChild("Bottom/Body")?.GetComponent<Image>();
            mPlayerFaceRenderer = mPlayerObj.FindChild("Bottom/Body/Face")?.GetComponent<Image>();
            // The mask is made before Bottom/Mask is searched for. If a node on the way is
            // missing, mPlayerMaskRenderer stays null and the code that uses it does nothing.
            mProxyTortoise.CreateMask();
            var mask = mPlayerObj.FindChild("Bottom/Mask");
            mPlayerMaskRenderer = mask?.FindChild("PlayerMask/MaskImage")?.GetComponent<Image>();
            mask?.FindChild("PlayerMask/BoostEffect/EffectShine")?.SetActive(false);
        }
        else if (playerPos != null)
        {
            var walk = world.Instantiate(fPlayerWalkPath, playerPos);
            walk.LocalPosition = Vector3.Zero;
            // The animator and pictures sit on this inner node, not on the root of the prefab.
            // This branch sets no mask renderer.
            mPlayerObj = walk.FindChild("Touch/CharaPlayer");
            mPlayerAnimator = mPlayerObj?.GetComponent<Animator>();
            mPlayerRenderer = mPlayerObj?.GetComponent<Image>();
            mPlayerFaceRenderer = mPlayerObj?.FindChild("Face")?.GetComponent<Image>();
            mPlayerObj?.FindChild("BoostEffect")?.SetActive(false);
        }

        // Comes after both branches because it changes only the pictures that exist at this
        // moment, including those of the mask; anything added to the figure later would keep its
        // own layer.
        MoveIntoCutIn(mPlayerObj);
        if (SceneObjectUtil.FindChild(aObj, "Frame/KamePos") is { } kamePos)
        {
            mTortoiseMain.Create(aComponent.SaveAccessor.GetCurtTortoiseKind(), true);
            mTortoiseMain.SetParent(kamePos);
            mTortoiseMain.Obj.LocalPosition = Vector3.Zero;
            mTortoiseMain.ChangeLayerCutIn();
        }

        aObj.SetActive(false);
    }

    public void Start(Kind aKind)
    {
        // TERM and anything above it have no entry in the tables. A refused start leaves mState
        // alone, so IsEnd still answers true if nothing was playing.
        if (mObj is null || aKind >= Kind.TERM)
        {
            return;
        }

        var index = (int)aKind;
        mObj.SetActive(true);
        mFrameAnimator?.Play(fFrameState[index]);
        // The boost poses are played only by the player's own figure; for the proxy tortoise a
        // boost is shown through its mask's "WaitRocket" trigger below.
        var boosting = mComponentRef.BoostManager.IsBoost() && !mIsProxyRun;
        var playerState = boosting ? fPlayerBoostState[index] : fPlayerState[index];
        if (playerState.Length > 0 && mPlayerAnimator != null)
        {
            mPlayerAnimator.Play(playerState);
            if (aKind == Kind.FocusPlayer)
            {
                mPlayerAnimator.Speed *= 2f;
            }
        }

        PlaceTortoise(aKind);
        SetPlayerOrder(fPlayerOrder[index]);
        mState = State.Play;
        if (mIsProxyRun && mComponentRef.BoostManager.IsBoost())
        {
            mPlayerMaskRenderer?.Node.Parent?.GetComponent<Animator>()?.SetTrigger("WaitRocket");
        }
    }

    /// <summary>
    /// Also true before the first Start, so a caller that waits on it goes straight on when nothing
    /// was played.
    /// </summary>
    public bool IsEnd() => mState == State.Idle;

    public void Update()
    {
        // Only the frame's animation decides the end; 1 means it has run through once. The
        // figures' own animations are not asked.
        if (mState != State.Play || mFrameAnimator is null || mFrameAnimator.NormalizedTime() < 1f)
        {
            return;
        }

        mState = State.Idle;
        mObj?.SetActive(false);
    }

    /// <summary>
    /// Leaves mState as it is, so hiding the cut-in this way does not end it.
    /// </summary>
    public void SetVisible(bool aIsVisible) => mObj?.SetActive(aIsVisible);

    /// <summary>A proxy run counts only while its saved end lies ahead.</summary>
    public static bool IsProxyRun(Accessor aSave) =>
        aSave.GetIsOnProxyRun()
        && DateText.TryParse(aSave.GetProxyRunDateOnEndTime(), out var end)
        && end > Date.Util.Now;

    private void PlaceTortoise(Kind aKind)
    {
        // The opponent is created only when the frame has a KamePos node, so there may be nothing
        // to place.
        if (!mTortoiseMain.IsValid())
        {
            return;
        }

        var offset = mTortoiseMain.TortoiseOffset;
        // Each tortoise can bring its own position for the close-ups; both Lead kinds share one,
        // and a tortoise without offsets stays at the origin of its parent.
        mTortoiseMain.Obj.LocalPosition = aKind switch
        {
            Kind.FocusPlayer => offset?.mCutIn_FocusPlayer ?? Vector3.Zero,
            Kind.FocusTortoise => offset?.mCutIn_FocusTortoise ?? Vector3.Zero,
            _ => offset?.mCutIn_Lead ?? Vector3.Zero,
        };
        // The tortoise reacts as the counterpart of fPlayerState: when the player is in focus it
        // is surprised, and when the player leads it looks inferior. The default case is
        // LeadTortoise, since Start lets no other kind through.
        switch (aKind)
        {
            case Kind.FocusPlayer:
                mTortoiseMain.SetTriggerSurprise();
                break;
            case Kind.FocusTortoise:
                mTortoiseMain.SetTriggerWalk();
                mTortoiseMain.ChangeSpeed(2f);
                break;
            case Kind.LeadPlayer:
                mTortoiseMain.SetTriggerInferior();
                break;
            default:
                mTortoiseMain.SetTriggerSuperior();
                break;
        }
    }

    private void SetPlayerOrder(int aOrder)
    {
        if (mPlayerRenderer != null)
        {
            mPlayerRenderer.Node.SortingOrder = aOrder;
        }

        if (mPlayerFaceRenderer != null)
        {
            var parts = new List<Image>();
            mPlayerFaceRenderer.Node.GetComponentsInChildren(parts, includeHidden: true);
            foreach (var part in parts)
            {
                part.Node.SortingOrder = aOrder + 3;
            }

            // Set after the loop on purpose: should the list hold the face itself, this value
            // wins. With base 10 the body is at 10, the face at 11, the mask at 12 and the parts
            // of the face at 13.
            mPlayerFaceRenderer.Node.SortingOrder = aOrder + 1;
        }

        if (mPlayerMaskRenderer != null)
        {
            mPlayerMaskRenderer.Node.SortingOrder = aOrder + 2;
        }
    }

    /// <summary>The player's pictures go to the cut-in layer and show only inside the frame's mask.</summary>
    private static void MoveIntoCutIn(Node? aPlayer)
    {
        if (aPlayer is null)
        {
            return;
        }

        // Hidden pictures are included, so parts that an animation shows later are masked as well.
        var images = new List<Image>();
        aPlayer.GetComponentsInChildren(images, includeHidden: true);
        foreach (var image in images)
        {
            image.Node.SortingLayer = TortoiseMain.fCutInLayerName;
            image.MaskInteraction = MaskInteraction.Inside;
        }
    }
}
