using System.Reflection;

namespace Vorn.Save;

/// <summary>The version text stored at the head of every document.</summary>
public struct VersionString
{
    public string Signature;

    public VersionString(string signature)
    {
        Signature = signature;
    }

    public static bool IsCompatible(VersionString a, VersionString b) => string.Equals(a.Signature, b.Signature, StringComparison.Ordinal);

    public static VersionString FromType(Type type) =>
        new(type.GetCustomAttribute<DataVersionAttribute>()?.VersionString.Signature ?? string.Empty);
}

/// <summary>Declares the version signature of a record type that is stored as a document.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class DataVersionAttribute : Attribute
{
    public DataVersionAttribute(string signature)
    {
        VersionString = new VersionString(signature);
    }

    public VersionString VersionString { get; }
}

/// <summary>The root of a stored document: its version, then the record.</summary>
public sealed class RootData<T>
{
    public VersionString versionString;
    public T? applicationData;
}
