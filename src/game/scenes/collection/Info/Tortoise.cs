using Kivo.App;
using Kivo.Common;
using Kivo.Engine;
using Kivo.Module.Tortoise;
using Kivo.TapEvent;
using Kivo.Util;

namespace Kivo.Scn.Collection.Info;

/// <summary>
/// A tortoise figure standing in a window of the book: walking when collected, greyed when not, and resting
/// for a moment when tapped. The card and the profile each have one.
/// </summary>
public sealed class Tortoise
{
    public readonly string[] ViewPath;
    public readonly string[] LayerName;

    private TortoiseMain? mTortoise;
    private Node? mTortoisePos;
    private DisplayKind mDisplayKind;
    private bool mIsGet;

    public enum DisplayKind
    {
        Book = 0,
        Profile = 1,
        TERM = 2,
    }

    public Tortoise()
    {
        ViewPath = ["Canvas/Content/BGBook/KamePos", "KamePosProfile"];
        LayerName = ["BookLayer", "ProfileLayer"];
    }

    public TortoiseMain? Figure => mTortoise;

    public bool IsGet => mIsGet;

    /// <summary>
    /// Draws a figure with the window it stands in rather than on the track's layer: every part takes the
    /// anchor's layer and keeps its own order above the anchor's, so a window in front still covers it.
    /// </summary>
    public static void SetLayer(Node aObj, Node aAnchor)
    {
        var (layer, order) = aAnchor.EffectiveSorting;
        // A list of this call's own: games side by side each set their own figures' layers.
        var nodes = new List<Node>();
        CollectNodes(aObj, nodes);
        foreach (var node in nodes)
        {
            if (node.SortingLayer != null)
            {
                node.SortingLayer = layer;
            }

            if (node.SortingOrder is { } own)
            {
                node.SortingOrder = order + own;
            }
        }
    }

    public void Initialize(DisplayKind aDisplayKind, EventKind aTapKind)
    {
        mTortoisePos = SceneObjectUtil.Find(aDisplayKind + "Pos");
        mTortoise = new TortoiseMain();
        if (SceneObjectUtil.Find(ViewPath[(int)aDisplayKind]) is { } view)
        {
            EventUtil.SetEventTrigger(view, PointerEventKind.PointerDown, aTapKind, OnTortoiseClick);
        }

        mIsGet = false;
        mDisplayKind = aDisplayKind;
    }

    public void SetTortoise(TortoiseKind aKind)
    {
        var app = Application.Instance;
        var unit = ParameterUtil.GetTortoiseUnit(app.SaveAccessor, app.ParameterManager, aKind, false);
        mTortoise!.Create(aKind, false);
        if (!mTortoise.IsValid() || mTortoisePos is null)
        {
            return;
        }

        var obj = mTortoise.Obj;
        obj.SetParent(mTortoisePos);
        obj.LocalPosition = System.Numerics.Vector3.Zero;
        SetLayer(obj, mTortoisePos);
        obj.Name = unit?.name ?? aKind.ToString();
        obj.LocalScale = System.Numerics.Vector3.One;
        mIsGet = app.SaveAccessor.GetTortoiseGet(aKind);
        if (mIsGet)
        {
            mTortoise.SetTriggerWalk();
        }
        else
        {
            mTortoise.SetTriggerInvalid();
        }
    }

    /// <summary>After a rest the figure goes back to walking.</summary>
    public void Update()
    {
        if (mTortoise is { } figure && figure.IsValid() && mIsGet && !figure.IsStateWalk() && figure.IsAnimEnd())
        {
            figure.SetTriggerWalk();
        }
    }

    public void OnTortoiseClick()
    {
        if (mTortoise is { } figure && figure.IsValid() && mIsGet && figure.IsStateWalk())
        {
            figure.SetTriggerRest();
        }
    }

    private static void CollectNodes(Node aNode, List<Node> into)
    {
        into.Add(aNode);
        foreach (var child in aNode.Children)
        {
            CollectNodes(child, into);
        }
    }
}
