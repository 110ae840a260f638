/*
 * Wraps one scene node and its particle system behind calls that quietly do nothing until
 * Initialize has supplied them. A node without a particle system is logged, yet can still be
 * shown, hidden and moved.
 */
using System.Numerics;
using Kivo.Engine;

namespace Kivo.Eft;

/// <summary>A particle effect placed in a scene: shown, started, stopped (what is in flight lives on) and moved.</summary>
public sealed class Particle
{
    private Node? mObj;
    private ParticleSystem? mParticle;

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

    /// <summary>
    /// Stops the systems found from the node downwards, hidden ones included, whereas Play and Emit
    /// address just the system found by Initialize.
    /// </summary>
    public void Stop()
    {
        if (mObj is null)
        {
            return;
        }

        var systems = new List<ParticleSystem>();
        mObj.GetComponentsInChildren(systems, includeHidden: true);
        foreach (var system in systems)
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
