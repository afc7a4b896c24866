namespace UfoClaw.Game.Tests.Platform;

/// <summary>A test that needs a private session bus; skipped with a clear message where dbus-daemon cannot be had.</summary>
public sealed class BusFactAttribute : FactAttribute
{
    public BusFactAttribute()
    {
        if (PrivateSessionBus.Unavailable is { } reason) Skip = reason;
    }
}
