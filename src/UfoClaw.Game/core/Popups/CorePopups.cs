namespace UfoClaw.Core;

/// <summary>Where the core services find their popups; the popup framework replaces the logging stand-in at start-up.</summary>
public static class CorePopups
{
    private static ICorePopups s_current = new LoggingCorePopups();

    public static ICorePopups Current
    {
        get => s_current;
        set => s_current = value ?? throw new ArgumentNullException(nameof(value));
    }

    internal static void ResetToDefault() => s_current = new LoggingCorePopups();
}
