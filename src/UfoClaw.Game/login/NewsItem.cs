/*
 * Fills one news row from a NewsResult. Init picks the portrait and name, then takes the sentence,
 * the age text and the badge look from the helpers below. The widgets are optional, and a missing
 * one is skipped.
 */
using System.Globalization;

namespace UfoClaw.Login;

/// <summary>One news row: the player who did it, what he did and when.</summary>
public sealed class NewsItem : Behaviour
{
    public Image? Portrait { get; set; }
    public Label? Message { get; set; }
    public Label? TimeLabel { get; set; }
    public Image? Icon { get; set; }
    public Label? IconGlyph { get; set; }

    public NewsResult? NewsResult { get; private set; }

    public void Init(NewsResult news)
    {
        NewsResult = news;
        var who = news.Activator;
        // A missing player or a negative picture index gets the social picture.
        if (Portrait is not null) Portrait.Sprite = who is { PictureIndex: >= 0 } ? AvatarArt.Get(who.PictureIndex) : AvatarArt.Social;
        // A non-empty name proves that who is not null, which is why the second branch can use it
        // unchecked.
        string name = string.IsNullOrEmpty(who?.DisplayName) ? OtherUser.DEFAULT_DISPLAY_NAME : who!.DisplayName!;
        Message?.PlainText(GetMessage(news.NewsType, name), true);
        TimeLabel?.PlainText(GetTimeText(news.CreatedDate, TimeManager.DateTimeNow), true);
        var (glyph, color) = GetLook(news.NewsType);
        if (Icon is not null) Icon.Color = color;
        IconGlyph?.PlainText(glyph, true);
    }

    public static string GetMessage(LIVE_NOTIFICATION_TYPE type, string name)
    {
        string key = type switch
        {
            LIVE_NOTIFICATION_TYPE.ATTACK => "news_attack",
            LIVE_NOTIFICATION_TYPE.KIDNAP => "news_kidnap",
            LIVE_NOTIFICATION_TYPE.STEAL => "news_steal",
            LIVE_NOTIFICATION_TYPE.PINATA_RACE_ROB => "news_pinata_rob",
            _ => "news_other",
        };
        // The translated text must contain {0} for the name to appear; without it the text is
        // returned as it is.
        return UiText.Get(key, UiText.SHEET_POPUP).Replace("{0}", name, StringComparison.Ordinal);
    }

    /// <summary>"5 min ago" style text; future dates (a clock ahead of ours) read as just now.</summary>
    public static string GetTimeText(DateTime created, DateTime now)
    {
        // Each unit is cut down, not rounded: 59 seconds reads as now, 90 minutes as 1 hour and 47
        // hours as 1 day. A future date gives a negative span, which falls under the first test.
        var ago = now - created;
        if (ago < TimeSpan.FromMinutes(1)) return UiText.Get("news_time_now", UiText.SHEET_POPUP);
        (string key, int value) = ago.TotalHours < 1 ? ("news_time_minutes", (int)ago.TotalMinutes)
            : ago.TotalDays < 1 ? ("news_time_hours", (int)ago.TotalHours)
            : ("news_time_days", (int)ago.TotalDays);
        return UiText.Get(key, UiText.SHEET_POPUP).Replace("{0}", value.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    /// <summary>
    /// Unlisted types share the neutral "i" badge, matching the news_other text in GetMessage.
    /// </summary>
    private static (string Glyph, Color Color) GetLook(LIVE_NOTIFICATION_TYPE type) => type switch
    {
        LIVE_NOTIFICATION_TYPE.ATTACK => ("!", new Color(232, 84, 72)),
        LIVE_NOTIFICATION_TYPE.KIDNAP => ("?", new Color(150, 92, 214)),
        LIVE_NOTIFICATION_TYPE.STEAL => ("$", new Color(242, 166, 40)),
        LIVE_NOTIFICATION_TYPE.PINATA_RACE_ROB => ("★", new Color(236, 96, 170)),
        _ => ("i", new Color(72, 140, 230)),
    };
}
