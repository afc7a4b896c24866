namespace UfoClaw.Play.Field;

/// <summary>What the field reads of the UFO: where it hangs over the planet.</summary>
public interface IFieldUfo
{
    /// <summary>The UFO root's world z angle in degrees (0 to 360).</summary>
    float Angle { get; }
}
