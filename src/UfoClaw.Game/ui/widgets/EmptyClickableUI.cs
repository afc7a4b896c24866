namespace UfoClaw.UI;

/// <summary>A bare relay of pointer events to designer-bound actions, over an invisible text hit area.</summary>
public sealed class EmptyClickableUI : Behaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IDragHandler
{
    public Action? Event { get; set; }
    public Action? EnterEvent { get; set; }
    public Action? ExitEvent { get; set; }
    public Action? DownEvent { get; set; }
    public Action? UpEvent { get; set; }
    public Action? DragEvent { get; set; }

    /// <summary>The hit area; the text graphic on this node when none is set.</summary>
    public Label? Text { get; set; }

    public void OnPointerClick(PointerEventData data) => Event?.Invoke();
    public void OnPointerDown(PointerEventData data) => DownEvent?.Invoke();
    public void OnPointerUp(PointerEventData data) => UpEvent?.Invoke();
    public void OnPointerEnter(PointerEventData data) => EnterEvent?.Invoke();
    public void OnPointerExit(PointerEventData data) => ExitEvent?.Invoke();
    public void OnDrag(PointerEventData data) => DragEvent?.Invoke();

    public void EnableRaycast(bool isEnabled)
    {
        Text ??= GetComponent<Label>();
        if (Text is not null) Text.RaycastTarget = isEnabled;
    }
}
