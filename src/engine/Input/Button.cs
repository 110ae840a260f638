namespace Kivo.Engine;

/// <summary>
/// A pressable control. A click is a press and release on the button; it runs <see cref="OnClick"/> when the
/// button is interactable. Hover never touches the button's animator: it shows only as the cursor and
/// <see cref="IsHovered"/>. Subclasses extend the pointer handlers and call the base.
/// </summary>
public class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private readonly List<Action> mClick = [];

    /// <summary>Whether the button responds to the pointer at all.</summary>
    public bool Interactable { get; set; } = true;

    public bool IsHovered { get; private set; }

    /// <summary>Multiplies the colour of the pictures below the button while the pointer is over it.</summary>
    public Color HoverTint { get; set; } = new(0.93f, 0.93f, 0.93f);

    public bool IsPressed { get; private set; }

    public event Action OnClick
    {
        add => mClick.Add(value);
        remove => mClick.Remove(value);
    }

    public void RemoveAllClickListeners() => mClick.Clear();

    /// <summary>Whether the button and every group above it allow interaction.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        for (var n = Node; n is not null; n = n.Parent)
        {
            if (n.GetComponent<Group>() is { Interactable: false })
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Runs the click listeners as a tap would.</summary>
    public void Click()
    {
        if (!IsInteractable())
        {
            return;
        }

        foreach (var action in mClick.ToArray())
        {
            action();
        }
    }

    public virtual void OnPointerDown(PointerEvent e) => IsPressed = IsInteractable();

    public virtual void OnPointerUp(PointerEvent e) => IsPressed = false;

    public virtual void OnPointerClick(PointerEvent e) => Click();

    public virtual void OnPointerEnter(PointerEvent e) => IsHovered = true;

    public virtual void OnPointerExit(PointerEvent e) => IsHovered = false;

    protected override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
    }
}
