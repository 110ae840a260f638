using Kivo.App;
using Kivo.Engine;

namespace Kivo.Util;

/// <summary>
/// Finds scene objects by name or path, with the engine's rules: a bare name matches active objects only. A
/// look-up that finds nothing is reported, since the game asks only for objects its scenes must have.
/// </summary>
public static class SceneObjectUtil
{
    public static Node? Find(string nameOrPath)
    {
        var runtime = Application.Instance.Runtime;
        var node = runtime.World.Find(nameOrPath);
        if (node is null)
        {
            runtime.Log.Missing("node", nameOrPath);
        }

        return node;
    }

    public static Node? FindChild(Node obj, string nameOrPath)
    {
        var node = obj.FindChild(nameOrPath);
        if (node is null)
        {
            obj.World?.Runtime.Log.Missing("node", obj.PathName + "/" + nameOrPath);
        }

        return node;
    }
}
