namespace UfoClaw.Core;

/// <summary>The on-screen keyboard's height as the platform reports it; the desktop has no on-screen keyboard.</summary>
public static class SoftKeyboard
{
    /// <summary>Pixels covered by the keyboard (and its text-input dialog when asked); 0 when none is shown.</summary>
    public static Func<bool, int> Height { get; set; } = static _ => 0;
}
