using Kivo.Engine;

namespace Kivo.Eft;

/// <summary>A puff of smoke that removes itself after three seconds.</summary>
public sealed class AngrySmoke : Component
{
    public const float fAngrySmokeKifeTime = 3.0f;

    private readonly Util.Timer mTimer = new();

    protected override void Awake() => mTimer.Start(fAngrySmokeKifeTime);

    protected override void Update()
    {
        mTimer.Update();
        if (mTimer.IsEnd())
        {
            Node.Destroy();
        }
    }
}
