using Kivo.Engine;

namespace Kivo.Common;

/// <summary>Widens the camera's view on a screen narrower than the layouts, so their whole width stays in sight.</summary>
public sealed class CameraSetting : Component
{
    /// <summary>Width over height of the screen the layouts are made for (600 by 1024).</summary>
    public const float ReferenceAspect = 600f / 1024f;

    protected override void Awake() => Fit(Screen.Width / Screen.Height);

    /// <summary>Scales the view for a screen of this aspect (width over height).</summary>
    public void Fit(float aspect)
    {
        if (aspect > ReferenceAspect)
        {
            return;
        }

        if (Node.GetComponent<Camera>() is not { } camera)
        {
            Runtime.Log.Missing("component", Node.PathName + "/Camera");
            return;
        }

        camera.OrthographicSize *= ReferenceAspect / aspect;
    }
}
