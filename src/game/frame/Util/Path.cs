namespace Kivo.Util;

/// <summary>Turns an asset's project path into the keys of the bundle that holds it.</summary>
public static class Path
{
    /// <summary>
    /// The bundle key of a path: lower case, every occurrence of its extension text removed, forward slashes.
    /// "Graphics/Common/UI/Prefabs/Dialog.prefab" gives graphics/common/ui/prefabs/dialog. (Lower case by
    /// <see cref="string.ToLowerInvariant"/>: the invariant culture passed to ToLower cases the same, but first opens
    /// the globalization library's collation tables to ask whether its culture cases ASCII as the invariant does.)
    /// </summary>
    public static string ToAssetBundlePath(string path) => GetPathWithoutExtension(path.ToLowerInvariant()).Replace('\\', '/');

    public static string GetPathWithoutExtension(string path)
    {
        var extension = Extension(path);
        return extension.Length == 0 ? path : path.Replace(extension, string.Empty, StringComparison.Ordinal);
    }

    public static string Combine(string first, string second)
    {
        string joined;
        if (second.StartsWith('/'))
        {
            joined = second;
        }
        else if (first.EndsWith('/'))
        {
            joined = first + second;
        }
        else
        {
            joined = first + "/" + second;
        }

        return joined.Replace('\\', '/');
    }

    /// <summary>The template of a tortoise's figure, looked up with the opponent rule (the egg in an egg race).</summary>
    public static string GetTortoiseTemplatePath(Common.TortoiseKind kind, bool isEnemy) =>
        Combine("Graphics/Common/Character/Prefabs/", TortoiseName(kind, isEnemy) + ".prefab");

    /// <summary>A tortoise's face icon, always of the tortoise itself.</summary>
    public static string GetTortoiseFaceIconPath(Common.TortoiseKind kind) =>
        Combine("Graphics/Common/Character/Textures/FaceIcon", TortoiseName(kind, false) + ".png");

    /// <summary>A tortoise's face icon without its round badge, to be darkened into the tortoise's outline.</summary>
    public static string GetTortoiseFaceShapePath(Common.TortoiseKind kind) =>
        Combine("Graphics/Common/Character/Textures/FaceShape", TortoiseName(kind, false) + ".png");

    /// <summary>The picture of a find on the road, by its name in the junk catalogue.</summary>
    public static string GetJunkPicturePath(string name) =>
        Combine("Graphics/Common/UI/Textures/Junk", name + ".png");

    private static string TortoiseName(Common.TortoiseKind kind, bool isEnemy)
    {
        var app = App.Application.Instance;
        return ParameterUtil.GetTortoiseUnit(app.SaveAccessor, app.ParameterManager, kind, isEnemy)?.name ?? kind.ToString();
    }

    /// <summary>The file name of a path: the text after its last slash.</summary>
    public static string FileName(string path)
    {
        var slash = path.Replace('\\', '/').LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }

    private static string Extension(string path)
    {
        var name = FileName(path);
        var dot = name.LastIndexOf('.');
        return dot < 0 ? string.Empty : name[dot..];
    }
}
