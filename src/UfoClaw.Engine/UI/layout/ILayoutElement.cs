namespace UfoClaw.Engine;

/// <summary>
/// What a node tells layout groups about its size, per axis: minimum, preferred and flexible (a share of
/// spare room; negative values mean "no opinion"). Of several elements on one node the one with the highest
/// <see cref="LayoutPriority"/> that has an opinion wins.
/// </summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }

    /// <summary>Computes the sizes for an axis (0 horizontal, 1 vertical); called children first.</summary>
    void CalculateLayoutInput(int axis);
}
