namespace UfoClaw.Engine;

/// <summary>The pointer went down and came up on this node without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData data);
}
