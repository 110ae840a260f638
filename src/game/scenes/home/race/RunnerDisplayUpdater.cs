using System.Numerics;
using Kivo.Engine;
using Kivo.Scn.Home.Race.ProxyRun;

namespace Kivo.Scn.Home.Race;

/// <summary>
/// Places both runners on the track from the gap between them: the one ahead further along its path, larger and
/// turned, the one behind smaller and sinking into the haze. A gap of 2,000 steps or more saturates the look.
/// </summary>
public sealed class RunnerDisplayUpdater
{
    public const double fMaxDistStep = 2000;
    public const float fMaxAlpha = 0.3f;

    /// <summary>The look that honours the haze, the home colouring and the night; given to any picture that has none.</summary>
    public const string fHazeMaterialPath = "Graphics/Common/Material/BlendFog.mat";

    private IRunner mRunnerPlayer = null!;
    private IRunner mRunnerTortoise = null!;
    private ProxyRunManager mProxyRunManager = null!;
    private float mNormalizedValPlayer = 0.5f;
    private float mNormalizedValTortoise = 0.5f;
    private Vector2 mMinScale = Vector2.One;
    private Vector2 mMaxScale = Vector2.One;
    private float mMinRotate;
    private float mMaxRotate;
    private BezierCurve? mPlayerBezieCurve;
    private BezierCurve? mTortoiseBezieCurve;
    private Node? mBarricadeObj;
    private readonly List<Image> mImages = [];

    public float NormalizedValPlayer => mNormalizedValPlayer;

    public float NormalizedValTortoise => mNormalizedValTortoise;

    public void Initialize(RunnerManager runners)
    {
        mRunnerPlayer = runners.RunnerPlayer;
        mRunnerTortoise = runners.RunnerTortoise;
        mProxyRunManager = runners.ProxyRunManager;
        SharderInitialize(mRunnerPlayer.Transform);
        SharderInitialize(mRunnerTortoise.Transform);
        SharderInitialize(mProxyRunManager.ProxyMask?.Obj);
    }

    /// <summary>Reads the track's two ends: their scales, and their turns as the z of a rotation quaternion.</summary>
    public void SetLocator(Node? min, Node? max, Node? playerCurve, Node? tortoiseCurve)
    {
        if (min is not null)
        {
            mMinScale = new Vector2(min.LocalScale.X, min.LocalScale.Y);
            mMinRotate = QuaternionZ(min.LocalRotation);
        }

        if (max is not null)
        {
            mMaxScale = new Vector2(max.LocalScale.X, max.LocalScale.Y);
            mMaxRotate = QuaternionZ(max.LocalRotation);
        }

        mPlayerBezieCurve = playerCurve?.GetComponent<BezierCurve>();
        mTortoiseBezieCurve = tortoiseCurve?.GetComponent<BezierCurve>();
    }

    public void SetBarricade(Node? barricade)
    {
        mBarricadeObj = barricade;
        SharderInitialize(barricade);
        Update();
    }

    public void Update()
    {
        UpdateParameter();
        UpdatePos();
        UpdateScale();
        UpdateRotate();
        UpdateShader();
    }

    public void UpdateParameter() =>
        (mNormalizedValPlayer, mNormalizedValTortoise) = Normalized(mRunnerPlayer.Distance(), mRunnerTortoise.Distance());

    /// <summary>Each runner's place from the back (0) to the front (1); level runners both stand at the middle.</summary>
    public static (float Player, float Tortoise) Normalized(double player, double tortoise)
    {
        var d = player - tortoise;
        var a = (float)(Math.Min(Math.Abs(d) / fMaxDistStep, 1.0) * 0.5);
        return (0.5f + (a * Math.Sign(d)), 0.5f + (a * Math.Sign(-d)));
    }

    public void UpdatePos()
    {
        SetTransform(mRunnerPlayer.Transform, mPlayerBezieCurve, mNormalizedValPlayer);
        SetTransform(mRunnerTortoise.Transform, mTortoiseBezieCurve, mNormalizedValTortoise);
    }

    public void UpdateScale()
    {
        SetScale(mRunnerPlayer.Transform, mNormalizedValPlayer);
        SetScale(mRunnerTortoise.Transform, mNormalizedValTortoise);
    }

    public void UpdateRotate()
    {
        SetRotate(mRunnerPlayer.Transform, mNormalizedValPlayer);
        SetRotate(mRunnerTortoise.Transform, mNormalizedValTortoise);
    }

    public void UpdateShader()
    {
        SetShader(mRunnerPlayer.SpriteRenderer?.Node, mNormalizedValPlayer);
        SetShader(mRunnerTortoise.SpriteRenderer?.Node, mNormalizedValTortoise);
        SetShader(mProxyRunManager.ProxyMask?.SpriteRenderer?.Node, mNormalizedValPlayer);
        SetShader(mBarricadeObj, mNormalizedValTortoise);
    }

    /// <summary>The haze of a runner at its place: none from the middle forward, up to 0.3 at the very back.</summary>
    public static float FogAlpha(float value) => value < 0.5f ? (1f - (2f * value)) * fMaxAlpha : 0f;

    private static void SetTransform(Node? runner, BezierCurve? curve, float value)
    {
        if (runner is null || curve is null)
        {
            return;
        }

        runner.Position = curve.GetPoint(value);
    }

    private void SetScale(Node? runner, float value)
    {
        if (runner is null)
        {
            return;
        }

        var s = (mMinScale * (1f - value)) + (mMaxScale * value);
        runner.LocalScale = new Vector3(s.X, s.Y, 0f);
    }

    /// <summary>Only the quaternion's z is interpolated, as a raw component; the turn it means is 2·atan2(z, w).</summary>
    private void SetRotate(Node? runner, float value)
    {
        if (runner is null)
        {
            return;
        }

        var z = mMinRotate + ((mMaxRotate - mMinRotate) * value);
        var w = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        runner.LocalRotation = 2f * MathF.Atan2(z, w) * (180f / MathF.PI);
    }

    private void SetShader(Node? obj, float value)
    {
        if (obj is null)
        {
            return;
        }

        var alpha = FogAlpha(value);
        mImages.Clear();
        obj.GetComponentsInChildren(mImages, includeHidden: true);
        foreach (var image in mImages)
        {
            image.SetFloat("_HomeFogAlpha", alpha);
        }
    }

    /// <summary>Switches on the haze and the home colouring of every picture under the object, and night by the clock.</summary>
    public void SharderInitialize(Node? obj)
    {
        if (obj is null)
        {
            return;
        }

        var night = Date.Util.GetTimeOfDay() == Date.TiemOfDay.Night;
        mImages.Clear();
        obj.GetComponentsInChildren(mImages, includeHidden: true);
        foreach (var image in mImages)
        {
            image.Material ??= fHazeMaterialPath;
            image.SetFloat("_IsHomeFogAlpha", 1f);
            image.SetFloat("_IsHomeColor", 1f);
            if (night)
            {
                image.SetFloat("_NightSwitch", 1f);
            }
        }
    }

    private static float QuaternionZ(float degrees) => MathF.Sin(degrees * MathF.PI / 360f);
}
