using Kivo.Engine;

namespace Kivo.Sound;

/// <summary>Placed on a music track's template: instancing the template makes its clip known to the music player.</summary>
public sealed class BgmClip : Component
{
    public string Clip { get; set; } = string.Empty;

    protected override void Awake() => App.Application.Instance.SoundManager.RegisterMusic(Clip);
}
