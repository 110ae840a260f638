using Kivo.Eft;
using Kivo.Util;

namespace Kivo.Scn.Gacha.Ui;

/// <summary>The two sparkles a rare draw gets: on the cage's contents as it drops, and around it while it waits.</summary>
public sealed class Eft
{
    private readonly Particle mThingRareEffect = new();
    private readonly Particle mTrapRareEffect = new();

    public Particle ThingRareEffect => mThingRareEffect;

    public Particle TrapRareEffect => mTrapRareEffect;

    public void Initialize()
    {
        Bind(mThingRareEffect, "BG/Thing/ThingRareEffect");
        Bind(mTrapRareEffect, "BG/TrapRareEffect");
    }

    private static void Bind(Particle particle, string path)
    {
        if (SceneObjectUtil.Find(path) is { } obj)
        {
            particle.Initialize(obj);
        }

        particle.SetVisibility(false);
    }
}
