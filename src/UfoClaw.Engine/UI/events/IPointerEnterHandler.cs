namespace UfoClaw.Engine;

/// <summary>The pointer moved onto this node or a child.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData data);
}
