namespace Kivo.App;

/// <summary>A pause listener: true when the game pauses or quits, false on an accepted resume.</summary>
public interface ISystemEvent
{
    void OnPause(bool aIsPause);
}
