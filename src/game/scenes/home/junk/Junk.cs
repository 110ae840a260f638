using Kivo.App;
using Kivo.Engine;
using Kivo.Util;
using Rarity = Kivo.Param.Junk.Rarity;

namespace Kivo.Scn.Home.Junk;

/// <summary>The junk lying on the track: what was drawn (kept in the save until its pick-up is booked) and its look.</summary>
public sealed class Junk
{
    public enum AnimKind
    {
        N = 0,
        R = 1,
        SR = 2,
        Barricade = 3,
        Open = 4,
        TERM = 5,
    }

    public static readonly string[] fAnim = ["N", "R", "SR", "Barricade", "Open"];

    private Component mComponentRef = null!;
    private Node? mObj;
    private AnimatorWrapper<AnimKind>? mAnimator;
    private Param.Junk.Item? mItem;
    private Action? mCallback;

    public Param.Junk.Item? Item => mItem;

    public Node? Obj => mObj;

    public void Initialize(Component component, Node? obj)
    {
        mComponentRef = component;
        mObj = obj;
        if (obj is not null)
        {
            mAnimator = new AnimatorWrapper<AnimKind>(obj, fAnim);
        }
    }

    public void SetVisibility(bool visible)
    {
        mObj?.SetActive(visible);
        mComponentRef.SaveAccessor.SetIsJunkAppear(visible);
        if (visible)
        {
            ChangeAnim(mComponentRef.SaveAccessor.GetJunkRarity());
        }
    }

    public bool IsAppear() => mComponentRef.SaveAccessor.GetIsJunkAppear();

    /// <summary>Draws a new junk, unless one was drawn and its pick-up never booked: that one keeps its kind.</summary>
    public void SetupJunk() => SetupJunk(RandomUtil.Source.NextSingle, RandomUtil.Source.Next);

    /// <param name="random">A uniform float in [0, 1).</param>
    /// <param name="index">A uniform integer from 0 up to, not including, its bound.</param>
    public void SetupJunk(Func<float> random, Func<int, int> index)
    {
        var save = mComponentRef.SaveAccessor;
        if (save.GetJunkRarity() != Rarity.None)
        {
            SetupJunk(save.GetJunkRarity(), index);
            return;
        }

        var rate = Application.Instance.ParameterManager.Junk().GetRate();
        var rarity = Draw(rate, random, save.GetIsBarricadeInUse());
        save.SetJunkRarity(rarity);
        SetupJunk(rarity, index);
    }

    /// <summary>The draw: a barricade first (only while none stands), else normal, rare or super rare by their rates.</summary>
    public static Rarity Draw(Param.Junk.Rate rate, Func<float> random, bool barricadeInUse)
    {
        if (random() - rate.barricade <= 0 && !barricadeInUse)
        {
            return Rarity.Barricade;
        }

        var r2 = random();
        if (r2 - rate.normal <= 0)
        {
            return Rarity.Normal;
        }

        var s = r2 - rate.normal - rate.rare;
        if (s <= 0)
        {
            return Rarity.Rare;
        }

        return s - rate.srare <= 0 ? Rarity.SRare : Rarity.Normal;
    }

    public void SetupJunk(Rarity rarity) => SetupJunk(rarity, RandomUtil.Source.Next);

    private void SetupJunk(Rarity rarity, Func<int, int> index)
    {
        var catalog = Application.Instance.ParameterManager.Junk().GetCatalog();
        var list = rarity switch
        {
            Rarity.Rare => catalog.rare,
            Rarity.SRare => catalog.srare,
            Rarity.Barricade => null,
            _ => catalog.normal,
        };

        if (list is null)
        {
            return;
        }

        mItem = DecideItem(mComponentRef.SaveAccessor, list, index);
    }

    /// <summary>The saved entry, or a fresh one drawn from the whole list (a saved index past the end draws again).</summary>
    public static Param.Junk.Item? DecideItem(Save.Accessor save, Param.Junk.Item[] list, Func<int, int> index)
    {
        if (list.Length == 0)
        {
            return null;
        }

        var i = save.GetJunkIndex();
        if (i < 0 || i >= list.Length)
        {
            i = index(list.Length);
            save.SetJunkIndex(i);
        }

        return list[i];
    }

    public System.Numerics.Vector3 JunkPos() => mObj?.Position ?? System.Numerics.Vector3.Zero;

    public void SetTriggerOpen() => mAnimator?.SetTrigger(AnimKind.Open);

    public bool IsAnimEnd() => mAnimator?.IsAnimEnd() ?? true;

    public void ChangeAnimSpeed(float speed)
    {
        if (mObj is { ActiveInHierarchy: true })
        {
            mAnimator?.ChangeSpeed(speed);
        }
    }

    public void SetOnClickCallback(Action action) => mCallback = action;

    public void OnClick() => mCallback?.Invoke();

    private void ChangeAnim(Rarity rarity)
    {
        var kind = rarity switch
        {
            Rarity.Normal => AnimKind.N,
            Rarity.Rare => AnimKind.R,
            Rarity.SRare => AnimKind.SR,
            Rarity.Barricade => AnimKind.Barricade,
            _ => AnimKind.TERM,
        };

        if (kind != AnimKind.TERM)
        {
            mAnimator?.SetTrigger(kind);
        }
    }
}
