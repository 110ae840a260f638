using System.Numerics;

namespace Kivo.Engine;

/// <summary>
/// The pointer (one finger), the wheel, the back key and typed text. A host queues what happened since the last
/// frame; the frame dispatches it after the start hooks and before the updates. Hits follow the draw order from the
/// front and bubble up to the nearest handler.
/// </summary>
public sealed class InputSystem
{
    /// <summary>How far a press must move, in viewport pixels, before it becomes a drag.</summary>
    public const float DragThreshold = 10f;

    private readonly Runtime mRuntime;
    private readonly Queue<RawInput> mQueue = new();
    private readonly List<EventSystem> mEventSystems = [];
    private readonly DrawList mHits = new();
    private readonly PointerEvent mEvent = new();
    private readonly List<Node> mHover = [];
    private readonly List<Node> mNewHover = [];
    private readonly List<PointerChange> mChanges = [];
    private Node? mPressTarget;
    private Node? mDragTarget;
    private Node? mDragCandidate;
    private bool mDragging;
    private bool mClickEligible;
    private Vector2 mPointer;
    private ITextInput? mFocus;

    /// <summary>A press or release of the pointer, where it happened.</summary>
    public readonly record struct PointerChange(bool IsDown, Vector2 Position);

    private readonly record struct RawInput(RawKind Kind, Vector2 Position, float Amount, string? Text, TextKey Key);

    private enum RawKind
    {
        Move,
        Down,
        Up,
        Wheel,
        Back,
        Text,
        Key,
    }

    internal InputSystem(Runtime runtime)
    {
        mRuntime = runtime;
    }

    /// <summary>Fingers on the screen: 1 while the pointer is held, else 0.</summary>
    public int TouchCount { get; private set; }

    public bool IsPointerDown => TouchCount > 0;

    public Vector2 PointerPosition => mPointer;

    /// <summary>
    /// This frame's presses and releases in order, also while input is switched off. Code that watches the pointer
    /// itself reads them, so that a tap pressed and released between two frames is not missed.
    /// </summary>
    public IReadOnlyList<PointerChange> PointerChanges => mChanges;

    /// <summary>Whether the back key went down in this frame.</summary>
    public bool BackKeyDown { get; private set; }

    /// <summary>The button under the pointer that would respond to it, for the cursor.</summary>
    public Button? HoveredButton { get; private set; }

    public ITextInput? Focus => mFocus;

    /// <summary>The event system that dispatches now: the newest live one.</summary>
    public EventSystem? CurrentEventSystem => mEventSystems.Count > 0 ? mEventSystems[^1] : null;

    /// <summary>False while the current event system is switched off; with none at all, input flows.</summary>
    public bool IsEnabled => CurrentEventSystem is not { } es || es.Enabled;

    // ---- What the host reports ----

    public void PointerMove(Vector2 viewport) => mQueue.Enqueue(new RawInput(RawKind.Move, viewport, 0f, null, default));

    public void PointerDown(Vector2 viewport) => mQueue.Enqueue(new RawInput(RawKind.Down, viewport, 0f, null, default));

    public void PointerUp(Vector2 viewport) => mQueue.Enqueue(new RawInput(RawKind.Up, viewport, 0f, null, default));

    public void Wheel(Vector2 viewport, float steps) => mQueue.Enqueue(new RawInput(RawKind.Wheel, viewport, steps, null, default));

    public void BackKey() => mQueue.Enqueue(new RawInput(RawKind.Back, default, 0f, null, default));

    /// <summary>Typed or pasted text for the focused field.</summary>
    public void Text(string text) => mQueue.Enqueue(new RawInput(RawKind.Text, default, 0f, text, default));

    public void Key(TextKey key) => mQueue.Enqueue(new RawInput(RawKind.Key, default, 0f, null, key));

    internal void AddEventSystem(EventSystem es) => mEventSystems.Add(es);

    internal void RemoveEventSystem(EventSystem es) => mEventSystems.Remove(es);

    public void SetFocus(ITextInput? input)
    {
        if (mFocus == input)
        {
            return;
        }

        var old = mFocus;
        mFocus = input;
        old?.OnFocusLost();
    }

    // ---- Hit test ----

    /// <summary>The front-most node hit at a viewport point, in draw order, or null.</summary>
    public Node? HitTest(Vector2 viewport)
    {
        mRuntime.Arrange();
        mHits.Build(mRuntime.World);
        return mHits.HitTest(ToWorld(viewport));
    }

    /// <summary>Every node hit at a viewport point, front first.</summary>
    public void HitTestAll(Vector2 viewport, List<Node> into)
    {
        mRuntime.Arrange();
        mHits.Build(mRuntime.World);
        mHits.HitTestAll(ToWorld(viewport), into);
    }

    /// <summary>Where a node is shown on the viewport (its world position through the camera).</summary>
    public Vector2 ToViewport(Vector3 world)
    {
        var camera = Camera.Main(mRuntime.World);
        if (camera is not null)
        {
            return camera.WorldToViewport(world);
        }

        return Vector2.Transform(new Vector2(world.X, world.Y), Camera.DefaultView);
    }

    public Vector2 ToWorld(Vector2 viewport)
    {
        var camera = Camera.Main(mRuntime.World);
        if (camera is not null)
        {
            return camera.ViewportToWorld(viewport);
        }

        Matrix3x2.Invert(Camera.DefaultView, out var inverse);
        return Vector2.Transform(viewport, inverse);
    }

    // ---- Dispatch ----

    internal void Dispatch()
    {
        BackKeyDown = false;
        mChanges.Clear();
        if (mQueue.Count == 0)
        {
            return;
        }

        var built = false;
        while (mQueue.TryDequeue(out var raw))
        {
            switch (raw.Kind)
            {
                case RawKind.Back:
                    BackKeyDown = true;
                    continue;
                case RawKind.Text:
                    mFocus?.OnText(raw.Text!);
                    continue;
                case RawKind.Key:
                    mFocus?.OnKey(raw.Key);
                    continue;
            }

            if (!built)
            {
                mRuntime.Arrange();
                mHits.Build(mRuntime.World);
                built = true;
            }

            Point(raw);
        }
    }

    /// <summary>One pointer input: where it is, what it is over, and the presses, moves and scrolls it makes.</summary>
    private void Point(in RawInput raw)
    {
        var enabled = IsEnabled;
        var delta = raw.Position - mPointer;
        mPointer = raw.Position;
        mEvent.Position = raw.Position;
        mEvent.Delta = delta;
        mEvent.ScrollDelta = raw.Amount;
        mEvent.WorldPosition = ToWorld(raw.Position);
        mEvent.Hit = enabled ? mHits.HitTest(mEvent.WorldPosition) : null;
        switch (raw.Kind)
        {
            case RawKind.Move:
                UpdateHover(mEvent.Hit);
                if (TouchCount > 0)
                {
                    Moved();
                }

                break;
            case RawKind.Down:
                mChanges.Add(new PointerChange(true, raw.Position));
                TouchCount = 1;
                UpdateHover(mEvent.Hit);
                Pressed();
                break;
            case RawKind.Up:
                mChanges.Add(new PointerChange(false, raw.Position));
                TouchCount = 0;
                Released();
                UpdateHover(mEvent.Hit);
                break;
            case RawKind.Wheel:
                if (Bubble<IScrollHandler>(mEvent.Hit) is { } scroll)
                {
                    Send<IScrollHandler>(scroll, h => h.OnScroll(mEvent));
                }

                break;
        }
    }

    private void Pressed()
    {
        mEvent.PressPosition = mEvent.Position;
        mPressTarget = Bubble<IPointerDownHandler>(mEvent.Hit) ?? Bubble<IPointerClickHandler>(mEvent.Hit);
        mDragCandidate = Bubble<IDragHandler>(mEvent.Hit);
        mDragging = false;
        mClickEligible = true;
        if (mFocus is Component focused && (mEvent.Hit is null || !IsUnder(mEvent.Hit, focused.Node)))
        {
            SetFocus(null);
        }

        if (mPressTarget is not null)
        {
            Send<IPointerDownHandler>(mPressTarget, h => h.OnPointerDown(mEvent));
        }
    }

    private void Moved()
    {
        if (!mDragging && mDragCandidate is not null && Vector2.Distance(mEvent.Position, mEvent.PressPosition) >= DragThreshold)
        {
            mDragging = true;
            mDragTarget = mDragCandidate;
            Send<IBeginDragHandler>(mDragTarget, h => h.OnBeginDrag(mEvent));
            if (mPressTarget is not null && mPressTarget != mDragTarget)
            {
                // Dragging a scroll view lets go of the button the drag began on, without a click.
                Send<IPointerUpHandler>(mPressTarget, h => h.OnPointerUp(mEvent));
                mPressTarget = null;
                mClickEligible = false;
            }
        }

        if (mDragging && mDragTarget is not null)
        {
            Send<IDragHandler>(mDragTarget, h => h.OnDrag(mEvent));
        }
    }

    private void Released()
    {
        if (mPressTarget is not null)
        {
            Send<IPointerUpHandler>(mPressTarget, h => h.OnPointerUp(mEvent));
            var clickTarget = Bubble<IPointerClickHandler>(mEvent.Hit);
            if (mClickEligible && clickTarget is not null && clickTarget == (Bubble<IPointerClickHandler>(mPressTarget) ?? mPressTarget))
            {
                Send<IPointerClickHandler>(clickTarget, h => h.OnPointerClick(mEvent));
            }
        }

        if (mDragging && mDragTarget is not null)
        {
            Send<IEndDragHandler>(mDragTarget, h => h.OnEndDrag(mEvent));
        }

        mPressTarget = null;
        mDragTarget = null;
        mDragCandidate = null;
        mDragging = false;
    }

    private void UpdateHover(Node? hit)
    {
        mNewHover.Clear();
        for (var n = hit; n is not null; n = n.Parent)
        {
            mNewHover.Add(n);
        }

        foreach (var old in mHover)
        {
            if (!mNewHover.Contains(old) && Node.Exists(old))
            {
                SendOwn<IPointerExitHandler>(old, h => h.OnPointerExit(mEvent));
            }
        }

        foreach (var now in mNewHover)
        {
            if (!mHover.Contains(now))
            {
                SendOwn<IPointerEnterHandler>(now, h => h.OnPointerEnter(mEvent));
            }
        }

        mHover.Clear();
        mHover.AddRange(mNewHover);
        HoveredButton = null;
        foreach (var n in mHover)
        {
            if (n.GetComponent<Button>() is { } b && b.IsInteractable())
            {
                HoveredButton = b;
                break;
            }
        }
    }

    /// <summary>The hit node or the nearest parent with a handler of the kind.</summary>
    private static Node? Bubble<T>(Node? hit)
        where T : class
    {
        for (var n = hit; n is not null; n = n.Parent)
        {
            if (Handles<T>(n))
            {
                return n;
            }
        }

        return null;
    }

    private static bool Handles<T>(Node n)
        where T : class
    {
        foreach (var c in n.Components)
        {
            if (c is T && c.IsActiveAndEnabled && Accepts(c))
            {
                return true;
            }
        }

        return false;
    }

    // A trigger without an entry for the event does not stop it from bubbling.
    private static bool Accepts(Component c) => c is not EventTrigger { Count: 0 };

    private static void Send<T>(Node node, Action<T> action)
        where T : class => SendOwn(node, action);

    private static void SendOwn<T>(Node node, Action<T> action)
        where T : class
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                if (components[i] is Button b && !b.IsInteractable() && handler is not IPointerEnterHandler and not IPointerExitHandler)
                {
                    continue;
                }

                action(handler);
            }
        }
    }

    private static bool IsUnder(Node node, Node ancestor)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
