/*
 * Derives a control's look from a few flags: pointer events and the interactable switch change the
 * flags, CurrentState computes one state from them, and ApplyState paints that state on the target
 * graphic. Setters and handlers repaint at once, while LateUpdate compares the computed state with
 * the last painted one to catch changes that make no call here. A subclass that overrides a
 * handler or lifecycle method needs the base call to keep flags and look in step.
 */
namespace UfoClaw.Engine;

/// <summary>
/// Base of the controls: interactable or not (canvas groups above can veto), and a look for each state
/// (normal, highlighted under the pointer, pressed, disabled) by tint or by sprite.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool m_interactable = true;
    private Sprite? m_normalSprite;
    /// <summary>
    /// The state last painted. It starts at -1, which equals no member, so a comparison before the
    /// first paint finds a difference.
    /// </summary>
    private SelectionState m_shown = (SelectionState)(-1);

    public bool Interactable
    {
        get => m_interactable;
        set
        {
            m_interactable = value;
            ApplyState();
        }
    }

    /// <summary>The graphic that shows the state; the graphic on the control's node when none is set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    /// <summary>
    /// Setting a colour does not repaint by itself; it shows at the next ApplyState.
    /// </summary>
    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(245, 245, 245);
    public Color PressedColor { get; set; } = new(200, 200, 200);
    public Color DisabledColor { get; set; } = new(200, 200, 200, 128);

    public Sprite? HighlightedSprite { get; set; }
    public Sprite? PressedSprite { get; set; }
    public Sprite? DisabledSprite { get; set; }

    public bool IsPointerInside { get; private set; }

    public bool IsPointerDown { get; private set; }

    /// <summary>Interactable, and no canvas group above says otherwise.</summary>
    public bool IsInteractable() => m_interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Node);

    /// <summary>
    /// The first match wins, so a held control that becomes non-interactable shows Disabled.
    /// Pressed needs both flags: a press dragged off the control shows Normal and turns Pressed
    /// again when the pointer comes back.
    /// </summary>
    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown && IsPointerInside ? SelectionState.Pressed
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected internal override void Awake()
    {
        TargetGraphic ??= Node.GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => ApplyState();

    protected internal override void OnDisable()
    {
        // Without this reset, a control disabled in mid-press would still count as pressed when
        // enabled again, if no up or exit event came in between.
        IsPointerDown = false;
        IsPointerInside = false;
        ApplyState();
    }

    // Canvas groups above can change without telling us; the look follows within the frame.
    protected internal override void LateUpdate()
    {
        if (CurrentState != m_shown) ApplyState();
    }

    public virtual void OnPointerDown(PointerEventData data)
    {
        if (!IsInteractable()) return;
        IsPointerDown = true;
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData data)
    {
        // Unlike the press, the release is not checked for interactability: a control blocked
        // while held must still drop the flag.
        IsPointerDown = false;
        ApplyState();
    }

    public virtual void OnPointerEnter(PointerEventData data)
    {
        IsPointerInside = true;
        ApplyState();
    }

    public virtual void OnPointerExit(PointerEventData data)
    {
        IsPointerInside = false;
        ApplyState();
    }

    protected void ApplyState()
    {
        var state = CurrentState;
        // Recorded before the null check, so a control without a graphic does not call ApplyState
        // again in each LateUpdate.
        m_shown = state;
        var graphic = TargetGraphic;
        if (graphic is null) return;
        switch (Transition)
        {
            case SelectionTransition.ColorTint:
                graphic.StateTint = state switch
                {
                    SelectionState.Highlighted => HighlightedColor,
                    SelectionState.Pressed => PressedColor,
                    SelectionState.Disabled => DisabledColor,
                    _ => NormalColor,
                };
                break;
            case SelectionTransition.SpriteSwap when graphic is Image image:
                // The sprite on show is taken as the normal one unless it is a state sprite, so a
                // sprite assigned from outside becomes the new normal. With normal A and
                // highlighted B, entering stores A and shows B; a press without a PressedSprite
                // then finds B, keeps A and shows A.
                if (m_normalSprite is null || (image.Sprite != HighlightedSprite && image.Sprite != PressedSprite && image.Sprite != DisabledSprite)) m_normalSprite = image.Sprite;
                image.Sprite = state switch
                {
                    SelectionState.Highlighted => HighlightedSprite ?? m_normalSprite,
                    SelectionState.Pressed => PressedSprite ?? m_normalSprite,
                    SelectionState.Disabled => DisabledSprite ?? m_normalSprite,
                    _ => m_normalSprite,
                };
                break;
        }
    }
}
