/*
 * Holds four edge margins and sums them per axis, so Padding(8) gives 16 for both sums.
 */
namespace UfoClaw.Engine;

/// <summary>Inner margins of a layout group.</summary>
public record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public Padding(float all) : this(all, all, all, all) { }

    public readonly float Horizontal => Left + Right;

    public readonly float Vertical => Top + Bottom;
}
