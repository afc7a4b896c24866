namespace UfoClaw.Engine;

public enum FillMethod
{
    Horizontal,
    Vertical,
    /// <summary>A sweep about the centre, starting at <see cref="Image.FillOrigin"/>.</summary>
    Radial360,
}
