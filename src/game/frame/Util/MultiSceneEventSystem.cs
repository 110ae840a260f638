using Kivo.Engine;

namespace Kivo.Util;

/// <summary>
/// Placed in overlay scenes, which usually borrow the event system of the scene they lie over. When an overlay is
/// loaded on its own, this gives it one, so its buttons still answer.
/// </summary>
public sealed class MultiSceneEventSystem : Component
{
    /// <summary>Whether no owning scene had an event system, so this one made its own.</summary>
    public bool mIsEventSystem { get; private set; }

    protected override void Awake()
    {
        mIsEventSystem = false;
        var input = App.Application.Instance.InputManager;
        if (input.EventSystem is not null)
        {
            return;
        }

        var node = Node.Scene!.CreateNode("EventSystem");
        input.SetEventSystem(node.AddComponent<CustomEventSystem>());
        mIsEventSystem = true;
    }
}
