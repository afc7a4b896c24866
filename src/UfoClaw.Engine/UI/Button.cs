namespace UfoClaw.Engine;

/// <summary>A control that reports a click: the pointer went down on it and came up on it, while it was interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public event Action? OnClick;

    public void OnPointerClick(PointerEventData data)
    {
        if (!IsInteractable()) return;
        Press();
    }

    /// <summary>Raises the click as if the player had clicked (tutorial covers, keyboard shortcuts).</summary>
    public void Press()
    {
        try { OnClick?.Invoke(); }
        catch (Exception e) { Log.Exception(e, $"Click handler of '{Node.Name}'"); }
    }
}
