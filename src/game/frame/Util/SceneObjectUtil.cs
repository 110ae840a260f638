using Kivo.App;
using Kivo.Engine;

namespace Kivo.Util;

/// <summary>Finds scene objects by name or path, with the engine's rules: a bare name matches active objects only.</summary>
public static class SceneObjectUtil
{
    public static Node? Find(string nameOrPath) => Application.Instance.Runtime.World.Find(nameOrPath);

    public static Node? FindChild(Node obj, string nameOrPath) => obj.FindChild(nameOrPath);
}
