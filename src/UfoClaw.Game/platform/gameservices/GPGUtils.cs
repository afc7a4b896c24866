namespace UfoClaw.Platform.GameServices;

/// <summary>The names of the game-services Android library's classes.</summary>
public static class GPGUtils
{
    public const string LISTENER = "com.vantorel.gpglib.IGPGLibListener";
    public const string AGENT_CLASS = "com.vantorel.gpglib.GPGAgent";
}
