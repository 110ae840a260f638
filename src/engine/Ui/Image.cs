using Kivo.Engine.Drawing;

namespace Kivo.Engine;

/// <summary>
/// Draws a picture: in its node's rectangle when it has one, otherwise at the picture's own size around its pivot
/// (100 pixels to a world unit). Nine-slice, gauges and per-instance material values live here.
/// </summary>
public sealed class Image : Graphic
{
    private readonly AssetRef<Drawing.Picture> mPicture = new();
    private readonly AssetRef<Material> mMaterial = new();
    private MaterialValues? mValues;

    /// <summary>Asset path of the picture, for example "Graphics/Common/UI/Textures/Frame.png".</summary>
    public string? Sprite
    {
        get => mPicture.Path;
        set => mPicture.Path = value;
    }

    /// <summary>The picture drawn: the one at <see cref="Sprite"/>, or one given directly (a screen capture, say).</summary>
    public Drawing.Picture? Picture
    {
        get => mPicture.Get(Node);
        set => mPicture.Set(value, value?.Name);
    }

    public bool Sliced { get; set; } = true;

    public FillMethod Fill { get; set; }

    public int FillOrigin { get; set; }

    public float FillAmount { get; set; } = 1f;

    public bool FillClockwise { get; set; } = true;

    /// <summary>Keep the picture's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Path of a material asset that gives this picture a colour look.</summary>
    public string? Material
    {
        get => mMaterial.Path;
        set => mMaterial.Path = value;
    }

    /// <summary>The material at <see cref="Material"/>, looked up once.</summary>
    internal Material? MaterialAsset => mMaterial.Get(Node);

    /// <summary>Per-instance material values, such as a sepia switch; see <see cref="Engine.Material"/>.</summary>
    public MaterialValues Values => mValues ??= new MaterialValues();

    internal MaterialValues? ValuesIfAny => mValues;

    public void SetFloat(string name, float value) => Values.Set(name, value);

    public float GetFloat(string name) => mValues?.Get(name) ?? 0f;
}
