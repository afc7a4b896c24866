namespace UfoClaw.Engine;

/// <summary>The pointer moved during a drag that started here.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData data);
}
