namespace UfoClaw.Engine;

/// <summary>The pointer went down on this node or a child.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}
