using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Vorn.Application;
using Vorn.Save;

namespace Kivo.Support.Tests.Vorn.Save;

/// <summary>The storage package is static, so its tests share one collection and each gets a fresh directory.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StorageCollection
{
    public const string Name = "storage";
}

public abstract class StorageTestBase : IDisposable
{
    protected StorageTestBase()
    {
        Root = Directory.CreateTempSubdirectory("kivo-storage-").FullName;
        Platform.FilesDirectory = Root;
        Platform.FreeSpaceQuery = _ => FreeBytes;
        SaveData.Reinitialize();
    }

    protected string Root { get; }

    protected long FreeBytes { get; set; } = 1L << 40;

    protected string PathOf(string fileName) => System.IO.Path.Combine(Root, fileName);

    public void Dispose()
    {
        LocalStorage.WriteStageHook = null;
        Directory.Delete(Root, true);
        GC.SuppressFinalize(this);
    }
}

[DataVersion("1.0")]
public sealed class Note
{
    public string mText = string.Empty;
    public int[] mCounts = new int[3];
    public Page mPage = new();
    public Page[] mPages = [new(), new()];
}

public sealed class Page
{
    public double mDistance;
    public string mDate = string.Empty;
}

[DataVersion("2.0")]
public sealed class NoteV2
{
    public string mText = string.Empty;
}

/// <summary>A record that one test alone writes, first by reflection, then by readers of its own that name its field otherwise.</summary>
public sealed class Unlisted
{
    public string mText = "";
}

internal sealed class UnlistedReaders : IJsonTypeInfoResolver
{
    private readonly DefaultJsonTypeInfoResolver mReflection = new();

    public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
    {
        if (type != typeof(Unlisted))
        {
            return null;
        }

        var info = mReflection.GetTypeInfo(type, options);
        info.Properties[0].Name = "text";
        return info;
    }
}
