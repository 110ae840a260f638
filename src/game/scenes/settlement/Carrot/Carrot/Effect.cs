/*
 * Plays the visual feedback for tapping and landing items. Initialize finds each counter's
 * animator, instantiates a shine at its TxtIcon and binds the palm and tap particles; whatever the
 * scene lacks is skipped. The per-counter arrays share one index, the Counter value, which Arrive
 * uses to pick the animators and sparkles to play.
 */
using Kivo.Eft;
using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Scn.Carrot.Carrot;

/// <summary>The counters' flashes when an item lands, the shine in Dorir's palm and the puff where an item is tapped.</summary>
public sealed class Effect
{
    public const string fGetShinePath = "Graphics/Carrot/Prefabs/GetShine.prefab";
    /// <summary>
    /// Listed in the order of Counter, because Initialize fills the arrays by this index and Arrive
    /// reads them by the enum value. A new counter needs an entry here, an enum member and longer
    /// arrays.
    /// </summary>
    private static readonly string[] fCounterPath =
    [
        "Canvas/Content/Fortune/BarLittleCoin",
        "Canvas/Content/Fortune/BarLittleGem",
        "Canvas/Content/BarLittleTicket",
    ];

    private readonly Animator?[] mBarLittle = new Animator?[3];
    private readonly Animator?[] mGetShine = new Animator?[3];
    private readonly Particle[] mShineParticle = [new(), new(), new()];
    private readonly Particle mPalmCoinShine = new();
    private readonly Particle mTapCarrot = new();

    public enum Counter
    {
        Coin = 0,
        Gem = 1,
        ProxyTicket = 2,
    }

    public void Initialize()
    {
        var shine = Asset.Util.Get<Template>(fGetShinePath);
        for (var i = 0; i < fCounterPath.Length; i++)
        {
            var counter = SceneObjectUtil.Find(fCounterPath[i]);
            if (counter == null)
            {
                continue;
            }

            // Stored before the shine is checked, so a counter without an icon or shine still
            // bounces.
            mBarLittle[i] = counter.GetComponent<Animator>();
            var icon = counter.FindChild("TxtIcon");
            if (shine == null || icon == null)
            {
                continue;
            }

            var obj = counter.World!.Instantiate(shine, icon);
            mGetShine[i] = obj.GetComponent<Animator>();
            var particle = obj.FindChild("ShineParticle");
            if (particle != null)
            {
                mShineParticle[i].Initialize(particle);
                mShineParticle[i].SetVisibility(true);
            }
        }

        var palm = SceneObjectUtil.Find("Effect/PalmCoinShine");
        if (palm != null)
        {
            mPalmCoinShine.Initialize(palm);
            // Hidden until StartPalmCoinShine makes it visible.
            mPalmCoinShine.SetVisibility(false);
        }

        var tap = SceneObjectUtil.Find("Effect/TapCarrot");
        if (tap != null)
        {
            mTapCarrot.Initialize(tap);
        }
    }

    /// <summary>An item has landed on a counter: the icon shines, sparkles fly and the counter bounces.</summary>
    public void Arrive(Counter counter)
    {
        var i = (int)counter;
        mGetShine[i]?.Play("Shine");
        mShineParticle[i].Emit(6);
        mBarLittle[i]?.Play("Charge");
    }

    public void StartPalmCoinShine()
    {
        mPalmCoinShine.SetVisibility(true);
        mPalmCoinShine.Play();
    }

    /// <summary>
    /// Called by CarrotManager.GetItem once no untapped items remain.
    /// </summary>
    public void StopPalmCoinShine() => mPalmCoinShine.Stop();

    public void StartTapCarrotEffect(float x, float y, float z)
    {
        // One particle serves all taps, so it is moved to the tapped item before it emits.
        mTapCarrot.SetPos(x, y, z);
        mTapCarrot.Emit(8);
    }

}
