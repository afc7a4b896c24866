namespace UfoClaw.Engine;

public enum TextOverflow : byte
{
    /// <summary>Text runs past its rectangle.</summary>
    Overflow,
    /// <summary>Text that does not fit is cut and "…" ends the last line shown.</summary>
    Ellipsis,
    /// <summary>Text that does not fit is cut.</summary>
    Truncate,
    /// <summary>Text is clipped to its rectangle.</summary>
    Masking,
}
