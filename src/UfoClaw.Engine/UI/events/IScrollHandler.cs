namespace UfoClaw.Engine;

/// <summary>The scroll wheel turned over this node.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData data);
}
