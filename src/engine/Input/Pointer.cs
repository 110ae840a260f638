using System.Numerics;

namespace Kivo.Engine;

/// <summary>One pointer event as handlers see it. Positions are viewport pixels (600 by 1024, y down).</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }

    /// <summary>Where the press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous event, viewport pixels, y down.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Wheel steps for a scroll event; positive scrolls up.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The node the pointer hit (front-most), before bubbling.</summary>
    public Node? Hit { get; internal set; }

    /// <summary>The world point under the pointer.</summary>
    public Vector2 WorldPosition { get; internal set; }

    /// <summary>Set by a handler to stop the event reaching further handlers on the same node.</summary>
    public bool Used { get; set; }
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent e);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent e);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent e);
}

public interface IDragHandler
{
    void OnDrag(PointerEvent e);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent e);
}

public interface IScrollHandler
{
    void OnScroll(PointerEvent e);
}

/// <summary>A handler that wants typed text while it has the focus.</summary>
public interface ITextInput
{
    void OnText(string text);

    void OnKey(TextKey key);

    void OnFocusLost();
}

public enum TextKey
{
    Backspace,
    Delete,
    Enter,
    Left,
    Right,
    Home,
    End,
}

/// <summary>
/// A scene's dispatcher of pointer events. The newest live one is the current one; while it is switched off no
/// pointer event reaches anything. When its scene goes, the one before it is current again.
/// </summary>
public class EventSystem : Component
{
    protected override void Awake() => Runtime.Input.AddEventSystem(this);

    protected override void OnDestroy() => Runtime.Input.RemoveEventSystem(this);
}

/// <summary>A box that catches the pointer for a sprite, in its node's units, around <see cref="Offset"/>.</summary>
public sealed class BoxCollider : Component
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }
}

/// <summary>Kinds of pointer event an <see cref="EventTrigger"/> can answer.</summary>
public enum PointerEventKind
{
    PointerDown,
    PointerUp,
    PointerClick,
    PointerEnter,
    PointerExit,
    BeginDrag,
    Drag,
    EndDrag,
}

/// <summary>Runs actions for pointer events on any node (a character, a gauge, a board).</summary>
public sealed class EventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private readonly List<(PointerEventKind Kind, Action<PointerEvent> Action)> mEntries = [];

    public void Add(PointerEventKind kind, Action<PointerEvent> action) => mEntries.Add((kind, action));

    public void Clear() => mEntries.Clear();

    /// <summary>Replaces every entry with one.</summary>
    public void Set(PointerEventKind kind, Action<PointerEvent> action)
    {
        mEntries.Clear();
        mEntries.Add((kind, action));
    }

    public int Count => mEntries.Count;

    public void OnPointerDown(PointerEvent e) => Run(PointerEventKind.PointerDown, e);

    public void OnPointerUp(PointerEvent e) => Run(PointerEventKind.PointerUp, e);

    public void OnPointerClick(PointerEvent e) => Run(PointerEventKind.PointerClick, e);

    public void OnPointerEnter(PointerEvent e) => Run(PointerEventKind.PointerEnter, e);

    public void OnPointerExit(PointerEvent e) => Run(PointerEventKind.PointerExit, e);

    internal bool Handles(PointerEventKind kind) => mEntries.Exists(x => x.Kind == kind);

    private void Run(PointerEventKind kind, PointerEvent e)
    {
        foreach (var (k, action) in mEntries.ToArray())
        {
            if (k == kind)
            {
                action(e);
            }
        }
    }
}
