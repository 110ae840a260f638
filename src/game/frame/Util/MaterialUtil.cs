using Kivo.Engine;

namespace Kivo.Util;

public static class MaterialUtil
{
    /// <summary>Blends the object's picture to sepia (true) or back (false) through its material's "_Switch" value.</summary>
    public static void SetSepiaBlendSwitch(Node obj, bool on) => obj.GetComponent<Image>()?.SetFloat("_Switch", on ? 1f : 0f);
}
