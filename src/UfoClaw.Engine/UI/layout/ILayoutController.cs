namespace UfoClaw.Engine;

/// <summary>Sets rectangles along an axis (0 horizontal, 1 vertical); called parents first.</summary>
public interface ILayoutController
{
    void SetLayout(int axis);
}
