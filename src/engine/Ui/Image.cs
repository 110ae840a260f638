using Kivo.Engine.Drawing;

namespace Kivo.Engine;

/// <summary>
/// Draws a picture: in its node's rectangle when it has one, otherwise at the picture's own size around its pivot
/// (100 pixels to a world unit). Nine-slice, gauges and per-instance material values live here.
/// </summary>
public sealed class Image : Graphic
{
    private string? mSprite;
    private Drawing.Picture? mResolved;
    private bool mResolvedPath;
    private MaterialValues? mValues;

    /// <summary>Asset path of the picture, for example "Graphics/Common/UI/Textures/Frame.png".</summary>
    public string? Sprite
    {
        get => mSprite;
        set
        {
            if (mSprite == value)
            {
                return;
            }

            mSprite = value;
            mResolvedPath = false;
            mResolved = null;
        }
    }

    /// <summary>The picture drawn: the one at <see cref="Sprite"/>, or one given directly (a screen capture, say).</summary>
    public Drawing.Picture? Picture
    {
        get
        {
            if (!mResolvedPath && mSprite is not null && Node.World is { } world)
            {
                mResolved = world.Runtime.Assets.Get<Drawing.Picture>(mSprite);
                mResolvedPath = true;
            }

            return mResolved;
        }
        set
        {
            mResolved = value;
            mResolvedPath = true;
            mSprite = value?.Name;
        }
    }

    public bool Sliced { get; set; } = true;

    public FillMethod Fill { get; set; }

    public int FillOrigin { get; set; }

    public float FillAmount { get; set; } = 1f;

    public bool FillClockwise { get; set; } = true;

    /// <summary>Keep the picture's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    private string? mMaterial;
    private Material? mMaterialAsset;
    private bool mMaterialResolved;

    /// <summary>Path of a material asset that gives this picture a colour look.</summary>
    public string? Material
    {
        get => mMaterial;
        set
        {
            if (mMaterial != value)
            {
                mMaterial = value;
                mMaterialResolved = false;
                mMaterialAsset = null;
            }
        }
    }

    /// <summary>The material at <see cref="Material"/>, looked up once.</summary>
    internal Material? MaterialAsset
    {
        get
        {
            if (!mMaterialResolved && mMaterial is not null && Node.World is { } world)
            {
                mMaterialAsset = world.Runtime.Assets.Get<Material>(mMaterial);
                mMaterialResolved = true;
            }

            return mMaterialAsset;
        }
    }

    /// <summary>Per-instance material values, such as a sepia switch; see <see cref="Engine.Material"/>.</summary>
    public MaterialValues Values => mValues ??= new MaterialValues();

    internal MaterialValues? ValuesIfAny => mValues;

    public void SetFloat(string name, float value) => Values.Set(name, value);

    public float GetFloat(string name) => mValues?.Get(name) ?? 0f;
}
