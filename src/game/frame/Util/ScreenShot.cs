using Kivo.Engine;
using Kivo.Engine.Drawing;

namespace Kivo.Util;

/// <summary>
/// Copies the area of one interface object out of the drawn screen. The object is expected to be a direct child of
/// a full-screen canvas laid out at the reference size, centred; the copy arrives once the next frame is drawn.
/// </summary>
public sealed class ScreenShot : Component
{
    /// <summary>The last copy, or null.</summary>
    public Picture? Texture { get; private set; }

    public Node? mTargetObj { get; private set; }

    /// <summary>A copy is asked for and has not yet arrived.</summary>
    public bool mIsShot { get; private set; }

    private bool mRequested;

    protected override void Start()
    {
        mIsShot = false;
        Texture = null;
    }

    public void SetShot(Node target)
    {
        mTargetObj = target;
        mIsShot = true;
        mRequested = false;
    }

    public void DestroyTexture() => Texture = null;

    // Asked for after this frame's updates, so the copy shows what they left on the screen.
    protected override void LateUpdate()
    {
        if (!mIsShot || mRequested || mTargetObj is not { } target)
        {
            return;
        }

        if (!Node.Exists(target))
        {
            mIsShot = false;
            return;
        }

        var (left, top, width, height) = Area(target);
        mRequested = true;
        Runtime.Renderer.RequestCapture(left, top, width, height, picture =>
        {
            if (mTargetObj != target)
            {
                return;
            }

            Texture = picture;
            mIsShot = false;
            mRequested = false;
        });
    }

    /// <summary>Where the target is on the screen: left and top edge, width and height, in whole pixels.</summary>
    public static (int Left, int Top, int Width, int Height) Area(Node target)
    {
        var scaleX = Screen.Width / Canvas.ReferenceSize.X;
        var scaleY = Screen.Height / Canvas.ReferenceSize.Y;
        var size = target.Size;
        var width = (int)(scaleX * size.X);
        var height = (int)(scaleY * size.Y);
        var local = target.LocalPosition;
        var left = scaleX * local.X + Screen.Width / 2f - width / 2f;
        var bottom = scaleY * local.Y + Screen.Height / 2f - height / 2f;
        return ((int)left, (int)(Screen.Height - bottom - height), width, height);
    }
}
