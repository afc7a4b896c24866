namespace UfoClaw.Engine;

/// <summary>How a sprite renderer meets the nearest sprite mask at or above its node.</summary>
public enum SpriteMaskInteraction
{
    /// <summary>Masks do not touch it.</summary>
    None,

    /// <summary>Only the part inside the mask is drawn.</summary>
    VisibleInsideMask,

    /// <summary>Kept for templates that ask for it; a rectangular clip cannot cut a hole, so it draws whole.</summary>
    VisibleOutsideMask,
}
