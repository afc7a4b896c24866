namespace UfoClaw.Engine;

/// <summary>
/// The engine's log with three levels and steps. Messages keep their rich-text tags for in-game consoles;
/// the console sink prints them plainly, with tokens and passwords hidden. Listeners (tests, debug overlays,
/// the log file) subscribe to <see cref="Written"/>.
/// </summary>
public static class Log
{
    private static readonly object s_lock = new();

    public static event Action<LogEntry>? Written;

    /// <summary>
    /// Lowest level printed on the console; steps are printed too unless it is raised to errors only (as tests do).
    /// The game raises it to warnings and keeps the rest for its log file.
    /// </summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public static bool ConsoleEnabled { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>One line for a stage the game has reached (a scene loaded, signed in): shown on the console.</summary>
    public static void Step(string message) => Write(new LogEntry(LogLevel.Info, message, IsStep: true));

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string? context = null) =>
        Write(LogLevel.Error, context is null ? exception.ToString() : context + ": " + exception);

    public static void Write(LogLevel level, string message) => Write(new LogEntry(level, message));

    private static void Write(LogEntry entry)
    {
        if (ConsoleEnabled && (entry.Level >= ConsoleLevel || entry.IsStep && ConsoleLevel <= LogLevel.Warning))
        {
            string line = Prefix(entry) + LogRedactor.Redact(entry.PlainMessage);
            lock (s_lock)
            {
                var writer = entry.Level == LogLevel.Info ? Console.Out : Console.Error;
                writer.WriteLine(line);
            }
        }
        Written?.Invoke(entry);
    }

    internal static string Prefix(LogEntry entry) => entry.Level switch
    {
        LogLevel.Warning => "[warn] ",
        LogLevel.Error => "[error] ",
        _ => entry.IsStep ? "[step] " : "[info] ",
    };
}
