using Kivo.Engine;

namespace Kivo.Module.Ui;

/// <summary>
/// Bends the line of a label on the same object along a curve of height over its width (0 to 1), as titles
/// on ribbons and badges are drawn. The text is set on the circle through the curve's two ends and its middle,
/// which is how the label can bend a line; a flat or missing curve leaves the label straight.
/// </summary>
public sealed class CurvedText : Component
{
    private Label? mTextComponent;
    private float? mFlatCurve;

    /// <summary>Height over position across the label; the default arches a quarter of the scale.</summary>
    public Curve VertexCurve { get; set; } = Curve.Parse("0 0, 0.5 0.25, 1 0");

    /// <summary>Pixels of height for one unit of the curve.</summary>
    public float CurveScale { get; set; } = 100f;

    protected override void Awake()
    {
        mTextComponent = Node.GetComponent<Label>();
        mFlatCurve = mTextComponent?.Curve;
        Bend();
    }

    protected override void OnEnable() => Bend();

    protected override void Update() => Bend();

    protected override void OnDisable()
    {
        if (mTextComponent is not null)
        {
            mTextComponent.Curve = mFlatCurve;
        }
    }

    /// <summary>The radius of the label's bend: positive arches the middle up, negative sags it, 0 is flat.</summary>
    public static float RadiusFor(Curve aCurve, float aScale, float aWidth)
    {
        var rise = (aCurve.Evaluate(0.5f) - ((aCurve.Evaluate(0f) + aCurve.Evaluate(1f)) / 2f)) * aScale;
        if (System.Math.Abs(rise) < 0.01f || aWidth <= 0f)
        {
            return 0f;
        }

        var half = aWidth / 2f;
        return ((half * half) + (rise * rise)) / (2f * rise);
    }

    private void Bend()
    {
        if (mTextComponent is null)
        {
            return;
        }

        var radius = RadiusFor(VertexCurve, CurveScale, Node.Size.X);
        if (mTextComponent.Curve != radius)
        {
            mTextComponent.Curve = radius;
        }
    }
}
