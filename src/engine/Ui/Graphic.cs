namespace Kivo.Engine;

/// <summary>Something drawn: a picture, a label or particles. It can tint, and it can catch the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer hits this graphic's rectangle (and so whatever handles it up the hierarchy).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>How the graphic meets sprite masks: drawn everywhere, or only inside a mask.</summary>
    public MaskInteraction MaskInteraction { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }
}

public enum MaskInteraction
{
    None,
    Inside,
}

/// <summary>Fades a node and everything below it as one, and can make it ignore the pointer.</summary>
public sealed class Group : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, nothing below catches the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When false, buttons below do not respond.</summary>
    public bool Interactable { get; set; } = true;
}

/// <summary>Cuts everything drawn below its node to the node's rectangle.</summary>
public sealed class RectMask : Component
{
}

/// <summary>
/// A picture whose opaque part shows the graphics that draw "inside" masks, whatever their sorting layer.
/// </summary>
public sealed class SpriteMask : Component
{
    private readonly AssetRef<Drawing.Picture> mPicture = new();

    public string? Sprite
    {
        get => mPicture.Path;
        set => mPicture.Path = value;
    }

    internal Drawing.Picture? Picture => mPicture.Get(Node);
}

/// <summary>An asset named by path, looked up once and again only when the path changes.</summary>
internal sealed class AssetRef<T>
    where T : class
{
    private string? mPath;
    private T? mAsset;
    private bool mResolved;

    public string? Path
    {
        get => mPath;
        set
        {
            if (mPath != value)
            {
                mPath = value;
                mResolved = false;
                mAsset = null;
            }
        }
    }

    public T? Get(Node node)
    {
        if (!mResolved && mPath is not null && node.World is { } world)
        {
            mAsset = world.Runtime.Assets.Get<T>(mPath);
            mResolved = true;
        }

        return mAsset;
    }

    /// <summary>Takes an asset given directly (not loaded from its path), under the name it goes by.</summary>
    public void Set(T? asset, string? name)
    {
        mAsset = asset;
        mPath = name;
        mResolved = true;
    }
}
