namespace Kivo.Engine;

/// <summary>
/// A vertical bar that shows that a scroll view's content goes on past its edge, and where the view stands: on the
/// track node, it sizes its child thumb to the share of the content in view and slides it down the track as the
/// content scrolls. Track and thumb are hidden while the whole content is in view.
/// </summary>
public sealed class ScrollBar : Component
{
    private ScrollView? mScroll;

    /// <summary>Path from the track's parent to the scroll view it follows.</summary>
    public string ScrollPath { get; set; } = "ScrollView";

    /// <summary>Path of the thumb below the track.</summary>
    public string ThumbPath { get; set; } = "Thumb";

    protected internal override void Update() => Follow();

    /// <summary>Places the thumb for where the scroll view stands now.</summary>
    public void Follow()
    {
        mScroll ??= Node.Parent?.FindChild(ScrollPath)?.GetComponent<ScrollView>();
        var thumb = Node.FindChild(ThumbPath);
        if (mScroll is null || thumb?.Rect is not { } rect)
        {
            return;
        }

        var share = mScroll.VisibleShare.Y;
        var scrolls = share < 1f;
        thumb.SetActive(scrolls);
        if (Node.GetComponent<Image>() is { } track)
        {
            track.Enabled = scrolls;
        }

        if (!scrolls)
        {
            return;
        }

        // The thumb hangs from the track's top: at position 1 (the content's top in view) it stands at the top.
        var length = Node.LocalRect.Size.Y;
        var height = MathF.Max(rect.SizeDelta.X, length * share);
        var travel = length - height;
        rect.AnchorMin = new System.Numerics.Vector2(0.5f, 1f);
        rect.AnchorMax = new System.Numerics.Vector2(0.5f, 1f);
        rect.Pivot = new System.Numerics.Vector2(0.5f, 1f);
        rect.SizeDelta = rect.SizeDelta with { Y = height };
        rect.AnchoredPosition = new System.Numerics.Vector2(0f, -travel * (1f - Math.Clamp(mScroll.VerticalNormalizedPosition, 0f, 1f)));
    }
}
