using Kivo.Engine;

namespace Kivo.Common;

/// <summary>A note left in scene data for whoever edits it; it does nothing.</summary>
public sealed class SimpleMemo : Component
{
}

/// <summary>Marks code that only proxy runs reach; it does nothing.</summary>
[AttributeUsage(AttributeTargets.All, AllowMultiple = false)]
public sealed class ProxyEventAttribute : Attribute
{
}
