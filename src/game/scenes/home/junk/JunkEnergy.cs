/*
 * Flies the light in two chained tweens: StartMove dips it to mHop, then Fly carries it to the
 * gauge, hides it and lets IsMoveEnd report true. SetPos must come before StartMove, as it sets
 * the start and the hop point and restores the scale that the last flight shrank. Showing the
 * light is left to the caller through SetActive.
 */
using System.Numerics;
using Kivo.Engine;
using Kivo.Util;
using Rarity = Kivo.Param.Junk.Rarity;

namespace Kivo.Scn.Home.Junk;

/// <summary>The light that hops out of an opened junk and flies into the junk gauge.</summary>
public sealed class JunkEnergy : Engine.Component
{
    public const string fGagePath = "Canvas/Content/BtnGageJunk";

    private Component mComponentRef = null!;
    private Vector3 mGagePos;
    private Vector3 mFirstScale = Vector3.One;
    /// <summary>
    /// Starts true, so waiting on IsMoveEnd before any flight does not hang.
    /// </summary>
    private bool mIsMoveEnd = true;
    private Vector3 mHop;

    public void Initialize(Component component)
    {
        mComponentRef = component;
        mFirstScale = Node.LocalScale;
        mGagePos = World.Find(fGagePath)?.Position ?? Vector3.Zero;
        SetActive(false);
    }

    public void SetPos(float x, float y, float z)
    {
        // The height depends on the rarity in the save, so call this before that rarity is
        // cleared; otherwise the lift is 0.
        var lift = mComponentRef.SaveAccessor.GetJunkRarity() switch
        {
            Rarity.Normal => 0.4f,
            Rarity.Rare => 0.55f,
            Rarity.SRare or Rarity.Barricade => 0.7f,
            _ => 0f,
        };

        Node.Position = new Vector3(x, y + lift, z);
        Node.LocalScale = mFirstScale;
        // The dip is 0.1 up to 0.3: normal junk at y = 1 starts at 1.4 and dips to between 1.1 and
        // 1.3.
        var r = 0.1f + (RandomUtil.Source.NextSingle() * 0.2f);
        mHop = new Vector3(x, y + lift - r, z);
    }

    public void SetActive(bool active) => Node.SetActive(active);

    public void StartMove()
    {
        mIsMoveEnd = false;
        // Looked up again in case the gauge has moved since Initialize; if it is not found, the
        // last known position stays.
        mGagePos = World.Find(fGagePath)?.Position ?? mGagePos;
        var tweens = Runtime.Tweens;
        var from = Node.Position;
        tweens.Value(0f, 1f, 0.1f, v => Node.Position = Vector3.Lerp(from, mHop, v), Node).SetDelay(0.01f).SetEase(Ease.OutSine)
            .OnComplete(Fly);
        // Shares the hop's delay and length, so the growth is over when Fly begins shrinking the
        // light.
        tweens.Scale(Node, mFirstScale + new Vector3(0.3f, 0.3f, 0f), 0.1f).SetDelay(0.01f).SetEase(Ease.OutSine);
    }

    private void Fly()
    {
        var tweens = Runtime.Tweens;
        var from = Node.Position;
        tweens.Value(0f, 1f, 0.9f, v => Node.Position = Vector3.Lerp(from, mGagePos, v), Node).SetEase(Ease.InOutCubic)
            .OnComplete(() =>
            {
                Node.SetActive(false);
                mIsMoveEnd = true;
            });
        tweens.Scale(Node, new Vector3(0.2f, 0.2f, mFirstScale.Z), 0.9f).SetEase(Ease.InOutCubic);
    }

    public bool IsMoveEnd() => mIsMoveEnd;
}
