using System.Numerics;
using Kivo.Engine;

namespace Kivo.Util;

/// <summary>Where one figure sits in each screen that shows it; the values live on the figure's template.</summary>
public sealed class TortoiseOffset : Component
{
    /// <summary>The chance that a runner rests after five walking loops.</summary>
    public float mRestAnimRate { get; set; } = 0.5f;

    public Vector3 mResultOffset { get; set; }

    public Vector3 mCutIn_FocusPlayer { get; set; }

    public Vector3 mCutIn_FocusTortoise { get; set; }

    public Vector3 mCutIn_Lead { get; set; }

    public Vector3 mRecordOffset { get; set; }

    public Vector3 mRecordRotateOffset { get; set; }

    public Vector3 mAdMovieOffset { get; set; }
}
