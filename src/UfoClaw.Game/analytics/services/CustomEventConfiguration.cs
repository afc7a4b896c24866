namespace UfoClaw.Analytics.Services;

/// <summary>What the custom-event service starts with besides its app key: the game's version and its own log level (2 errors only, 1 none).</summary>
public sealed record CustomEventConfiguration(string AppVersion, int LogLevel);
