using Kivo.Engine;

namespace Kivo.Util;

/// <summary>The event system an overlay makes for itself when it runs without an owning scene.</summary>
public sealed class CustomEventSystem : EventSystem
{
}
