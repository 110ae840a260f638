using System.Numerics;
using Kivo.Engine;

namespace Kivo.Sound;

/// <summary>Lets animation clips play effects by calling these methods at set times.</summary>
public sealed class SeRequesterFromAnimation : Component
{
    public void StartSE_Youi() => PlayIfEnabled(SeKind.SE_Youi);

    public void StartSE_Don() => PlayIfEnabled(SeKind.SE_Don);

    public void StartSE_Tick() => PlayIfEnabled(SeKind.SE_Tick);

    public void StartSE_Tack() => PlayIfEnabled(SeKind.SE_Tack);

    /// <summary>The book's tortoise loses its sepia look even when the sound is switched off.</summary>
    public void StartSE_BookAddEfx()
    {
        PlayIfEnabled(SeKind.SE_BookAddEfx);
        if (Node.FindChild("Mask/KamePos") is { } kame)
        {
            Util.MaterialUtil.SetSepiaBlendSwitch(kame, false);
        }
    }

    public void StartSE_Dorir1step() => Play(SeKind.SE_Dorir1step, Location?.SE_Dorir1step ?? Vector3.Zero);

    public void StartSE_Dorir2step() => Play(SeKind.SE_Dorir2step, Location?.SE_Dorir2step ?? Vector3.Zero);

    public void StartSE_Dorir3step() => Play(SeKind.SE_Dorir3step);

    public void StartSE_DorirHand() => Play(SeKind.SE_DorirHand);

    public void StartSE_ChallengePunch1() => Play(SeKind.SE_ChallengePunch1);

    public void StartSE_ChallengePunch2() => Play(SeKind.SE_ChallengePunch2);

    public void StartSE_ChallengeBreak() => Play(SeKind.SE_ChallengeBreak);

    public void StartSE_ChallengeAppear() => Play(SeKind.SE_DorirHand);

    public void StartSE(SeKind kind) => PlayIfEnabled(kind);

    public void StartSE(SeKind kind, Vector3 location) => Play(kind, location);

    private static SoundManager Sound => App.Application.Instance.SoundManager;

    private static SeLocation? Location => Sound.SeLocation;

    private void PlayIfEnabled(SeKind kind)
    {
        if (Enabled)
        {
            Sound.SeRequester.Start(kind);
        }
    }

    private static void Play(SeKind kind) => Sound.SeRequester.Start(kind);

    private static void Play(SeKind kind, Vector3 location) => Sound.SeRequester.Start(kind, location);
}

/// <summary>Placed instead of the requester on objects whose shared clips carry clock sounds that must stay silent.</summary>
public sealed class NotSeRequesterFromAnimation : Component
{
    public void StartSE_Tick()
    {
    }

    public void StartSE_Tack()
    {
    }
}
