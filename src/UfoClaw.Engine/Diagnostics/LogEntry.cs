namespace UfoClaw.Engine;

/// <summary>
/// One line of the log. <see cref="Message"/> keeps rich-text colour tags; <see cref="PlainMessage"/> drops them.
/// A step is an information line that marks how far the game has got (it reaches the console too).
/// </summary>
public readonly record struct LogEntry(LogLevel Level, string Message, bool IsStep = false)
{
    /// <summary>When the line was written (UTC): a line held before it reaches the file keeps its own time.</summary>
    public DateTime Time { get; init; } = DateTime.UtcNow;

    public string PlainMessage => RichText.StripTags(Message);
}
