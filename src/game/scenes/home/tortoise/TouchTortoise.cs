using System.Collections;
using Kivo.Engine;
using Kivo.Scn.Home.Race;

namespace Kivo.Scn.Home.Tortoise;

/// <summary>
/// The opponent's answer to taps: a bounce and a line each time, and the fifth counted tap of a run makes it
/// cross once a visit, with a puff of smoke and its line for being poked too much.
/// </summary>
public sealed class TouchTortoise : TouchReaction
{
    public const string mAngrySmoke = "Graphics/Common/Effect/Prefabs/AngrySmoke.prefab";

    private bool mIsAngry;
    private Node? mAngrySmokeHook;

    protected override bool IsReacted => mIsAngry;

    public void Initialize(Node tapObject, Node? hook, Component component)
    {
        InitializeBase(tapObject, component);
        mIsAngry = false;
        mAngrySmokeHook = hook;
    }

    public void SetTouch() => mStateMachine.ChangeState(State.PreTouch);

    protected override void OnTouchNotAngry() => mComponent.UiManager.Front.AppearMessageWindowNormalMessage();

    protected override IEnumerator Angry()
    {
        mIsAngry = true;
        HitCount = 0;
        mComponent.UiManager.Front.AppearMassageWindowTooTapTortoise();
        if (mAngrySmokeHook is not null)
        {
            var smoke = mComponent.World.Instantiate(mAngrySmoke, mAngrySmokeHook);
            smoke.AddComponent<Eft.AngrySmoke>();
        }

        mStateMachine.ChangeState(State.Init);
        yield break;
    }
}
