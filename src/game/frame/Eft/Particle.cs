using System.Numerics;
using Kivo.Engine;

namespace Kivo.Eft;

/// <summary>A particle effect placed in a scene: shown, started, stopped (what is in flight lives on) and moved.</summary>
public sealed class Particle
{
    private Node? mObj;
    private ParticleSystem? mParticle;
    private static readonly List<ParticleSystem> sSystems = [];

    public void Initialize(Node obj)
    {
        mObj = obj;
        mParticle = obj.GetComponent<ParticleSystem>();
        if (mParticle is null)
        {
            obj.World?.Runtime.Log.Missing("particles", obj.PathName);
        }
    }

    public void SetVisibility(bool visible) => mObj?.SetActive(visible);

    public void Start() => mParticle?.Play();

    public void Play() => mParticle?.Play();

    public void Emit(int count) => mParticle?.Emit(count);

    public void Stop()
    {
        if (mObj is null)
        {
            return;
        }

        sSystems.Clear();
        mObj.GetComponentsInChildren(sSystems, includeHidden: true);
        foreach (var system in sSystems)
        {
            system.Stop();
        }
    }

    public void SetPos(float x, float y, float z)
    {
        if (mObj != null)
        {
            mObj.Position = new Vector3(x, y, z);
        }
    }
}
