namespace Kivo.Engine;

/// <summary>An object template: a node tree written once and built wherever it is used.</summary>
public sealed class Template
{
    internal Template(string path, Element root)
    {
        Path = path;
        Root = root;
    }

    public string Path { get; }

    public Element Root { get; }

    /// <summary>The template's root node name.</summary>
    public string Name => Root["name"] ?? System.IO.Path.GetFileNameWithoutExtension(Path);
}
