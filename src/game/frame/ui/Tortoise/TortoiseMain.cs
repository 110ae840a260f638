/*
 * Wraps one instantiated tortoise node together with the parts found in it: animator, body image,
 * face image and offset. Create comes first, since it fills these fields and puts the figure in
 * the normal layers; before it, most calls quietly do nothing, while Obj throws. The ChangeLayer
 * methods all go through one private method that keeps the body, the face and the face's parts
 * stacked in that order. Presses reach OnClick, which runs whatever action SetCallback stored
 * last.
 */
using System.Numerics;
using Kivo.App;
using Kivo.Common;
using Kivo.Engine;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Module.Tortoise;

/// <summary>
/// One tortoise figure on a screen: built from its template, driven by its animation triggers, placed in the
/// drawing layers of its context, mirrored, and tappable through the tap flags.
/// </summary>
public sealed class TortoiseMain
{
    public const int fNormalBodyLayer = 1;
    public const string fNormalBodyLayerName = "Character";
    public const int fCutInBodyLayer = 7;
    public const string fCutInLayerName = "CutIn";
    public const int fProxyRunBodyLayer = 5;
    public const string fProxyRunLayerName = "Character";
    public const int fAdMovieBodyLayer = 4;
    public const string fAdMovieLayerName = "UI";
    public const string fProxyMaxkTemplatePath = "Graphics/Common/Character/Prefabs/PlayerMask.prefab";

    /// <summary>
    /// The names follow the order of AnimKind, one for each value before TERM, so both have to be
    /// extended together.
    /// </summary>
    private static readonly string[] fAnimName =
        ["Wait", "Walk", "Surprise", "Rest", "AppearGacha", "AppearDetail", "Win", "Lose", "Superior", "Inferior", "Rise", "Leave", "Invalid"];

    /// <summary>
    /// A scratch list shared by the layer methods; it is cleared before each use and holds nothing
    /// worth keeping between calls.
    /// </summary>
    private readonly List<Image> mImages = [];
    private Node? mObj;
    private AnimatorWrapper<AnimKind>? mAnimator;
    private Image? mBodyRenderer;
    private Image? mFaceRenderer;
    private TortoiseOffset? mTortoiseOffset;
    private Action? mCallback;

    public enum AnimKind
    {
        Wait = 0,
        Walk = 1,
        Surprise = 2,
        Rest = 3,
        AppearGacha = 4,
        AppearDetail = 5,
        Win = 6,
        Lose = 7,
        Superior = 8,
        Inferior = 9,
        Rise = 10,
        Leave = 11,
        Invalid = 12,
        TERM = 13,
    }

    /// <summary>
    /// Throws only while nothing has been created. Destroying the node does not reset the field, so
    /// IsValid is the check for whether the figure still exists.
    /// </summary>
    public Node Obj => mObj ?? throw new InvalidOperationException("No figure has been created.");

    public TortoiseOffset? TortoiseOffset => mTortoiseOffset;

    public bool IsValid() => Node.Exists(mObj);

    /// <summary>Builds the figure of a kind; a kind without a template of its own shows the default opponent.</summary>
    public void Create(TortoiseKind kind, bool isEnemy)
    {
        var app = Application.Instance;
        var template = Asset.Util.TryGet<Template>(Util.Path.GetTortoiseTemplatePath(kind, isEnemy));
        // The old figure is removed before the fallback is looked up, so if that finds no template
        // either, the method returns without building a new one.
        if (IsValid())
        {
            mObj!.Destroy();
        }

        // The fallback is the default kind's enemy template whatever isEnemy says, yet the figure
        // is still named after the kind that was asked for.
        template ??= Asset.Util.Get<Template>(Util.Path.GetTortoiseTemplatePath(TortoiseKind.Default, true));
        if (template is null)
        {
            return;
        }

        // A kind with no catalogue entry or no name there is called by its enum name.
        Create(template, app.ParameterManager.Tortoise().Get(kind)?.name ?? kind.ToString());
    }

    /// <summary>Builds a figure from a tortoise template, named as given, in the normal drawing layers.</summary>
    public void Create(Template template, string name)
    {
        if (IsValid())
        {
            mObj!.Destroy();
        }

        // Every part is looked up again because the earlier references belong to the previous
        // figure. A tap binding made by SetCollider2D sat on the old node and has to be made
        // again, whereas the action from SetCallback is kept.
        mObj = Application.Instance.Runtime.World.Instantiate(template);
        mObj.Name = name;
        mAnimator = new AnimatorWrapper<AnimKind>(mObj, fAnimName);
        mBodyRenderer = mObj.FindChild("Bottom/Body")?.GetComponent<Image>();
        mFaceRenderer = mObj.FindChild("Bottom/Body/Face")?.GetComponent<Image>();
        mTortoiseOffset = mObj.GetComponent<TortoiseOffset>();
        ChangeLayerNormal();
    }

    public void SetParent(Node parent) => mObj?.SetParent(parent);

    public void ChangeLayerNormal() => ChangeLayer(fNormalBodyLayerName, fNormalBodyLayer, false);

    public void ChangeLayerProxyRun() => ChangeLayer(fProxyRunLayerName, fProxyRunBodyLayer, true);

    public void ChangeLayerAdMovie() => ChangeLayer(fAdMovieLayerName, fAdMovieBodyLayer, false);

    /// <summary>Lifts the figure into the cut-in, where it shows only inside the cut-in's mask.</summary>
    public void ChangeLayerCutIn()
    {
        // This call sets the drawing orders; the loop below then moves every image under the body,
        // hidden ones included, to the cut-in layer and limits it to the mask, without touching
        // those orders.
        ChangeLayer(fCutInLayerName, fCutInBodyLayer, false);
        if (mBodyRenderer is null)
        {
            return;
        }

        mImages.Clear();
        mBodyRenderer.Node.GetComponentsInChildren(mImages, includeHidden: true);
        foreach (var image in mImages)
        {
            image.Node.SortingLayer = fCutInLayerName;
            image.MaskInteraction = MaskInteraction.Inside;
        }
    }

    public void CreateMask()
    {
        // Only templates with a "Bottom/Mask" node can carry a mask; for others this does nothing.
        if (mObj?.FindChild("Bottom/Mask") is not { } anchor)
        {
            return;
        }

        var mask = Application.Instance.Runtime.World.Instantiate(fProxyMaxkTemplatePath, anchor);
        // Zeroing the local position and rotation puts the mask exactly on its anchor, whatever
        // offset its template was saved with.
        mask.LocalPosition = Vector3.Zero;
        mask.LocalRotation = 0f;
    }

    /// <summary>Makes a press on the figure raise the kind's tap flag and run the figure's action.</summary>
    public void SetCollider2D(EventKind kind)
    {
        if (mObj is null)
        {
            return;
        }

        // The collider goes on the body, or on the root if there is no body, while the press event
        // below is bound to the root.
        var body = mObj.FindChild("Bottom/Body") ?? mObj;
        // An existing collider keeps its own size, and repeated calls do not pile up more of them.
        if (body.GetComponent<BoxCollider>() is null)
        {
            var collider = body.AddComponent<BoxCollider>();
            collider.Size = new Vector2(2.2f, 1.8f);
        }

        // OnClick reads the stored action at the moment of the press, so SetCallback may come
        // before or after this call and may replace the action later.
        EventUtil.SetEventTrigger(mObj, PointerEventKind.PointerDown, kind, OnClick);
    }

    public void SetCallback(Action callback) => mCallback = callback;

    public void OnClick() => mCallback?.Invoke();

    /// <summary>Mirrors the figure (and its hook) or puts it back; asking twice changes nothing.</summary>
    public void SetScaleInVerse(bool mirrored)
    {
        if (mObj is null)
        {
            return;
        }

        var scale = mObj.LocalScale;
        // The sign of X is the only record of being mirrored. At 0.5, asking for mirrored gives
        // -0.5, and asking again matches neither case; the size and the other axes are kept.
        if ((scale.X > 0 && mirrored) || (scale.X < 0 && !mirrored))
        {
            var flipped = new Vector3(-scale.X, scale.Y, scale.Z);
            mObj.LocalScale = flipped;
            if (mObj.FindChild("Hook") is { } hook)
            {
                // The hook takes over the figure's whole scale, not just its sign. As a child it
                // also inherits the parent's flip, so the two negative X factors cancel out and
                // the hook itself is not drawn reversed.
                hook.LocalScale = flipped;
            }
        }
    }

    public void SetBarricadeOrWalkAnim()
    {
        // Both branches set the animation and the mirroring, so calling this again after the
        // barricade changes leaves nothing over from the other state.
        if (Application.Instance.SaveAccessor.GetIsBarricadeInUse())
        {
            SetTriggerLose();
            SetScaleInVerse(true);
        }
        else
        {
            SetTriggerWalk();
            SetScaleInVerse(false);
        }
    }

    public void SetTriggerWait() => mAnimator?.SetTrigger(AnimKind.Wait);

    public void SetTriggerWalk() => mAnimator?.SetTrigger(AnimKind.Walk);

    public void SetTriggerSurprise() => mAnimator?.SetTrigger(AnimKind.Surprise);

    public void SetTriggerRest() => mAnimator?.SetTrigger(AnimKind.Rest);

    public void SetTriggerAppearGacha() => mAnimator?.SetTrigger(AnimKind.AppearGacha);

    public void SetTriggerAppearDetail() => mAnimator?.SetTrigger(AnimKind.AppearDetail);

    public void SetTriggerWin() => mAnimator?.SetTrigger(AnimKind.Win);

    public void SetTriggerLose() => mAnimator?.SetTrigger(AnimKind.Lose);

    public void SetTriggerSuperior() => mAnimator?.SetTrigger(AnimKind.Superior);

    public void SetTriggerInferior() => mAnimator?.SetTrigger(AnimKind.Inferior);

    public void SetTriggerRise() => mAnimator?.SetTrigger(AnimKind.Rise);

    public void SetTriggerLeave() => mAnimator?.SetTrigger(AnimKind.Leave);

    public void SetTriggerInvalid() => mAnimator?.SetTrigger(AnimKind.Invalid);

    public bool IsStateWalk() => mAnimator?.IsState(AnimKind.Walk) ?? false;

    /// <summary>
    /// Without an animator the loop and end queries answer true, so code that waits on them is not
    /// held up, while IsStateWalk answers false.
    /// </summary>
    public bool IsLoopNum(float count) => mAnimator?.IsLoop(count) ?? true;

    public bool IsAnimEnd() => mAnimator?.IsAnimEnd() ?? true;

    public void ChangeSpeed(float speed) => mAnimator?.ChangeSpeed(speed);

    private void ChangeLayer(string layer, int bodyOrder, bool isProxyRun)
    {
        if (mObj is null)
        {
            return;
        }

        // Body and face are handled separately because a template may lack either one.
        if (mBodyRenderer != null)
        {
            mBodyRenderer.Node.SortingLayer = layer;
            mBodyRenderer.Node.SortingOrder = bodyOrder;
        }

        if (mFaceRenderer != null)
        {
            mImages.Clear();
            mFaceRenderer.Node.GetComponentsInChildren(mImages, includeHidden: true);
            foreach (var image in mImages)
            {
                image.Node.SortingLayer = layer;
                // The face's parts go above the face: with body order 1 the face gets 2 and its
                // parts 3. In the proxy run the body is at 5, the face at 6 and the parts at 8,
                // which leaves 7 free.
                image.Node.SortingOrder = bodyOrder + (isProxyRun ? 3 : 2);
            }

            // Written after the loop so that the face ends up at bodyOrder + 1 even if the
            // collected images include the face itself.
            mFaceRenderer.Node.SortingLayer = layer;
            mFaceRenderer.Node.SortingOrder = bodyOrder + 1;
        }
    }
}
