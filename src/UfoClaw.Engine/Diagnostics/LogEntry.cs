namespace UfoClaw.Engine;

/// <summary>
/// One line of the log. <see cref="Message"/> keeps rich-text colour tags; <see cref="PlainMessage"/> drops them.
/// A step is an information line that marks how far the game has got (it reaches the console too).
/// </summary>
public readonly record struct LogEntry(LogLevel Level, string Message, bool IsStep = false)
{
    public string PlainMessage => RichText.StripTags(Message);
}
