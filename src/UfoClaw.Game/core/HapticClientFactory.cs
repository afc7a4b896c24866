namespace UfoClaw.Core;

/// <summary>Makes the platform's haptic client. Tests and other platforms put their own maker in place.</summary>
public static class HapticClientFactory
{
    public static Func<IHapticClient> Create { get; set; } = static () => new DesktopHapticClient();

    public static IHapticClient buildHapticClient() => Create();
}
