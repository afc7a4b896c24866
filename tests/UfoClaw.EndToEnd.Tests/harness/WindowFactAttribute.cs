namespace UfoClaw.EndToEnd.Tests;

/// <summary>A test that needs the real game window; skipped with a clear message when no display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!VirtualScreen.Available) Skip = VirtualScreen.Unavailable;
    }
}
