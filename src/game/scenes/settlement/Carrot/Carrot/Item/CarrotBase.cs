/*
 * Handles touch, the trail and the reports to CarrotManager for a collectable item. Both pointer
 * handlers lead to GetItem, which takes effect once; DeadItem ends the item's life, and here it
 * has the manager destroy the node and count the landing. Initialize must come first, since both
 * methods reach the manager through mComponentRef.
 */
using System.Numerics;
using Kivo.Eft;
using Kivo.Engine;
using Application = Kivo.App.Application;

namespace Kivo.Scn.Carrot.Carrot.Item;

/// <summary>
/// A reward lying on the field. A press on it collects it, and so does a held finger sliding over it, so one
/// sweep gathers a whole row; once collected it takes no second touch.
/// </summary>
public abstract class CarrotBase : Engine.Component, IPointerDownHandler, IPointerEnterHandler
{
    public const string fLocusPath = "Graphics/Carrot/Prefabs/CoinLocus.prefab";

    protected Component mComponentRef = null!;
    protected Vector3 mTargetPos;
    protected Particle? mLocus;
    protected BoxCollider? mCollider2D;
    protected bool mIsGet;

    public bool IsGet => mIsGet;

    public void OnPointerDown(PointerEvent e) => GetItem();

    public void OnPointerEnter(PointerEvent e)
    {
        // Entering also happens with no finger down, as when a mouse hovers, and that must not
        // collect.
        if (Application.Instance.Runtime.Input.TouchCount > 0)
        {
            GetItem();
        }
    }

    public virtual void Initialize(Component component, float x, float y, float z)
    {
        mComponentRef = component;
        mTargetPos = new Vector3(x, y, z);
        mIsGet = false;
        mCollider2D = Node.GetComponent<BoxCollider>() ?? Node.GetComponentInChildren<BoxCollider>(true);
        var locus = Asset.Util.Get<Template>(fLocusPath);
        if (locus != null)
        {
            var obj = Node.World!.Instantiate(locus, Node);
            mLocus = new Particle();
            mLocus.Initialize(obj);
            mLocus.SetVisibility(false);
        }
    }

    public virtual void GetItem()
    {
        // An override needs this same test before its own work, because returning from here does
        // not stop the caller.
        if (mIsGet)
        {
            return;
        }

        ShowLocus();
        var p = Node.Position;
        mComponentRef.CarrotManager.Effect.StartTapCarrotEffect(p.X, p.Y, p.Z);
        mComponentRef.CarrotManager.GetItem(this);
        DisableTouch();
        mIsGet = true;
    }

    public virtual void DeadItem()
    {
        // Stopped first, because the manager's DeadItem destroys the node that the trail was
        // created under.
        mLocus?.Stop();
        mComponentRef.CarrotManager.DeadItem(this);
    }

    protected void ShowLocus()
    {
        mLocus?.SetVisibility(true);
        mLocus?.Play();
    }

    protected void DisableTouch()
    {
        if (mCollider2D != null)
        {
            mCollider2D.Enabled = false;
        }
    }
}
