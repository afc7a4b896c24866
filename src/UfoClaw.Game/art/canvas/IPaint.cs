namespace UfoClaw.Art;

/// <summary>The colour a shape is filled with at a pixel.</summary>
public interface IPaint
{
    Rgba At(float x, float y);
}
