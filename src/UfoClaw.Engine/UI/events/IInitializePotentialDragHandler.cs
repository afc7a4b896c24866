namespace UfoClaw.Engine;

/// <summary>A press landed on a node that could be dragged (before any movement).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData data);
}
