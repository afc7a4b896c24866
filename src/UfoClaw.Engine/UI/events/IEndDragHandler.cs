namespace UfoClaw.Engine;

/// <summary>The drag that started here ended.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData data);
}
