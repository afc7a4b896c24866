namespace UfoClaw.Engine;

/// <summary>One line of the log. <see cref="Message"/> keeps rich-text colour tags; <see cref="PlainMessage"/> drops them.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message)
{
    public string PlainMessage => RichText.StripTags(Message);
}
