/*
 * Fades a full-screen image by tweening its alpha, with FadeIn uncovering the scene and FadeOut
 * covering it. Initialize finds the image, Begin starts the tween, OnStep maps its progress to
 * alpha, and OnDone fixes the final value and clears mIsStart, which IsEnd reads. Without an image
 * a fade still runs its full time but draws nothing.
 */
using Kivo.Engine;

namespace Kivo.Util;

/// <summary>The full-screen fade every fading scene uses: 0.6 s, quadratic ease-in.</summary>
public sealed class Fade : Component
{
    public const float fFadeSec = 0.6f;
    private const string fTemplatePath = "Prefabs/Util/Fade.prefab";
    private const float OpaqueAlpha = 0.9f;

    private Image? mImage;
    private Kind mKind = Kind.TERM;
    private bool mIsStart;

    public enum Kind
    {
        In = 0,
        Out = 1,
        TERM = 2,
    }

    public static Fade Instantiate(Node parent)
    {
        var node = parent.World!.Instantiate(fTemplatePath, parent);
        return node.GetComponent<Fade>() ?? node.AddComponent<Fade>();
    }

    public void Initialize()
    {
        mImage = Node.GetComponent<Image>();
        if (mImage is null)
        {
            Runtime.Log.Missing("image", Node.PathName);
        }

        mKind = Kind.TERM;
        mIsStart = false;
    }

    public void FadeIn() => Begin(Kind.In);

    public void FadeOut() => Begin(Kind.Out);

    public bool IsEnd() => !mIsStart;

    /// <summary>Whether the cover hides the scene behind it, all but a glimpse.</summary>
    public bool IsOpaque => Node.ActiveInHierarchy && mImage is { Alpha: >= OpaqueAlpha };

    /// <summary>
    /// Does not stop a running fade, whose next step overwrites this alpha.
    /// </summary>
    public void SetVisibility(bool visible) => SetAlpha(visible ? 1f : 0f);

    public void SetActive(bool active) => Node.SetActive(active);

    public void SetColor(float r, float g, float b, float a)
    {
        if (mImage != null)
        {
            mImage.Color = new Color(r, g, b, a);
        }
    }

    private void Begin(Kind kind)
    {
        mKind = kind;
        mIsStart = true;
        Node.SetActive(true);
        // Stops the node's earlier tween so that two never write the alpha together; it must come
        // before the new one, which is tied to the same node.
        Runtime.Tweens.Kill(Node);
        Runtime.Tweens.Value(0f, 1f, fFadeSec, OnStep, Node).SetEase(Ease.InQuad).OnComplete(OnDone);
    }

    /// <summary>
    /// Halfway through, at 0.3 s, the quadratic ease gives v = 0.25, so the alpha is 0.75 when
    /// fading in and 0.25 when fading out.
    /// </summary>
    private void OnStep(float v) => SetAlpha(mKind == Kind.In ? 1f - v : v);

    private void OnDone()
    {
        SetAlpha(mKind == Kind.In ? 0f : 1f);
        mIsStart = false;
        // A finished fade-in switches the clear cover off; a finished fade-out stays active to
        // keep hiding the scene.
        if (mKind == Kind.In)
        {
            Node.SetActive(false);
        }
    }

    private void SetAlpha(float alpha)
    {
        if (mImage != null)
        {
            mImage.Alpha = alpha;
        }
    }
}
