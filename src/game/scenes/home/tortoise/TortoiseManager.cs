/*
 * Looks up the parameter unit for the tortoise kind held in the save and caches it; TortoiseParam
 * is null until Initialize has run.
 */
using Kivo.App;
using Kivo.Util;

namespace Kivo.Scn.Home.Tortoise;

/// <summary>Holds the catalogue entry of today's opponent.</summary>
public sealed class TortoiseManager
{
    private Component mComponentRef = null!;
    private Param.Tortoise.Unit? mTortoiseParam;

    public Param.Tortoise.Unit? TortoiseParam => mTortoiseParam;

    public void Initialize(Component component)
    {
        mComponentRef = component;
        UpdateCurtTortoise();
    }

    /// <summary>
    /// Must be called again after the saved kind changes, or TortoiseParam keeps the earlier unit.
    /// </summary>
    public void UpdateCurtTortoise()
    {
        var save = mComponentRef.SaveAccessor;
        mTortoiseParam = ParameterUtil.GetTortoiseUnit(save, Application.Instance.ParameterManager, save.GetCurtTortoiseKind(), true);
    }
}
