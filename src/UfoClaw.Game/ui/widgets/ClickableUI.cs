namespace UfoClaw.UI;

/// <summary>
/// The base of clickable elements: an invisible text graphic is the hit area, and its hit-testing flag,
/// which follows <see cref="IsInteractable"/>, gates every pointer event.
/// </summary>
public class ClickableUI : Behaviour, IPointerClickHandler
{
    private bool m_isInteractable = true;

    public event Action? OnClick;

    /// <summary>A text graphic without visible text, used only as the hit area.</summary>
    public Label? ClickableArea { get; set; }

    /// <summary>The designer-bound click actions, run before <see cref="OnClick"/>.</summary>
    public Action? OnClickEvent { get; set; }

    public bool IsInteractable => m_isInteractable;

    protected override void Start() => UpdateIsInteractable();

    public virtual void OnPointerClick(PointerEventData? data) => TriggerOnClickEvent();


    public virtual void TriggerOnClickEvent()
    {
        OnClickEvent?.Invoke();
        OnClick?.Invoke();
    }

    public void SetIsInteractable(bool enabled)
    {
        m_isInteractable = enabled;
        UpdateIsInteractable();
    }

    public virtual void UpdateIsInteractable()
    {
        if (ClickableArea is not null) ClickableArea.RaycastTarget = m_isInteractable;
    }
}
