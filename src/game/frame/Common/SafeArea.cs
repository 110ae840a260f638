using System.Numerics;
using Kivo.Engine;

namespace Kivo.Common;

/// <summary>
/// Fits a screen's content into the part of the screen that no notch or rounded corner covers, once, before the
/// first frame. <see cref="Content"/> is the path of that rectangle below this node; empty means this node.
/// </summary>
public sealed class SafeArea : Component
{
    public string Content { get; set; } = "";

    protected override void Start()
    {
        var (x, y, w, h) = Screen.SafeArea;
        ApplySafeArea(x, y, w, h);
    }

    /// <summary>Stretches the content over the area (pixels of the screen, y up) and centres it on the origin.</summary>
    public void ApplySafeArea(float x, float y, float w, float h)
    {
        var content = Content.Length == 0 ? Node : Node.FindChild(Content);
        if (content?.Rect is not { } rect)
        {
            Runtime.Log.Missing("node", Node.PathName + "/" + Content);
            return;
        }

        w = System.Math.Clamp(w, 0f, Screen.Width);
        h = System.Math.Clamp(h, 0f, Screen.Height);
        rect.AnchorMin = new Vector2(x / Screen.Width, y / Screen.Height);
        rect.AnchorMax = new Vector2((x + w) / Screen.Width, (y + h) / Screen.Height);
        content.Position = new Vector3(0f, 0f, content.Position.Z);
    }
}
