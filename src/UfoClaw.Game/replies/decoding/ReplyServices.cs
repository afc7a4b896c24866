namespace UfoClaw.Replies;

/// <summary>
/// What the reply records need from the running game: the server clock and the common texts. The
/// core services plug theirs in at start-up; until then the device's UTC time and the text keys stand in.
/// </summary>
public static class ReplyServices
{
    private static Func<DateTime> s_clock = static () => DateTime.UtcNow;
    private static Func<string, string> s_commonText = static key => key;

    /// <summary>The server-synchronised clock's now.</summary>
    public static DateTime Now => s_clock();

    public static Func<DateTime> Clock
    {
        get => s_clock;
        set => s_clock = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Looks a key up in the common text sheet in the current language.</summary>
    public static Func<string, string> CommonText
    {
        get => s_commonText;
        set => s_commonText = value ?? throw new ArgumentNullException(nameof(value));
    }
}
