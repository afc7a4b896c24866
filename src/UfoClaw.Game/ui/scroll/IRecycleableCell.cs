namespace UfoClaw.UI;

/// <summary>A cell of a recycling list.</summary>
public interface IRecycleableCell
{
    RectTransform GetRectTransform();
}
