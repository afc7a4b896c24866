namespace UfoClaw.Engine;

/// <summary>
/// The engine's log with three levels. Messages keep their rich-text tags for in-game consoles;
/// the console sink prints them plainly. Listeners (tests, debug overlays) subscribe to <see cref="Written"/>.
/// </summary>
public static class Log
{
    private static readonly object s_lock = new();

    public static event Action<LogEntry>? Written;

    /// <summary>Lowest level printed on the console; tests raise it to keep output quiet.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public static bool ConsoleEnabled { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string? context = null) =>
        Write(LogLevel.Error, context is null ? exception.ToString() : context + ": " + exception);

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        if (ConsoleEnabled && level >= ConsoleLevel)
        {
            lock (s_lock)
            {
                var writer = level == LogLevel.Info ? Console.Out : Console.Error;
                writer.WriteLine(Prefix(level) + entry.PlainMessage);
            }
        }
        Written?.Invoke(entry);
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warn] ",
        LogLevel.Error => "[error] ",
        _ => "[info] ",
    };
}
