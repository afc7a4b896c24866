namespace UfoClaw.Engine;

/// <summary>How each particle is drawn.</summary>
public enum ParticleShape
{
    Circle,
    Square,
    /// <summary>A streak along the particle's motion.</summary>
    Spark,
    /// <summary>A four-pointed star.</summary>
    Star,
    Sprite,
}
