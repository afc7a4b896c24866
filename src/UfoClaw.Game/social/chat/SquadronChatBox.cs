using System.Globalization;
using System.Numerics;

namespace UfoClaw.Social;

/// <summary>
/// A text message: the player's own on the right in his bubble, named "you"; someone else's on the left with his
/// portrait, name and member button. The bubble grows with the text; the time label tells its age, redrawn by the open panel each second.
/// </summary>
public class SquadronChatBox : SquadronChatUIFriendBase
{
    public const float X_POS = 40;
    public const float PROFILE_POS = 464;
    public const float MARGIN_BOTTOM = 20;
    public const float MIN_MSG_SIZE = 45;
    /// <summary>The name row above the text and the padding under it.</summary>
    public const float FIXED_HEIGHT = 70;

    public Label? m_timerLabel;
    /// <summary>Others' bubble (<c>m_on</c>) and the player's own (<c>m_off</c>).</summary>
    public Sprite? m_on;
    public Sprite? m_off;

    protected DateTime m_createdTime;

    public string TimeText => m_timerLabel?.Text ?? "";

    public override void Init(SquadronChatResult chat)
    {
        base.Init(chat);
        bool own = ShowSender(chat);

        if (m_base is not null) m_base.Sprite = own ? m_off : m_on;
        PlaceX(m_base?.RectTransform, own ? X_POS : -X_POS);
        PlaceX(m_profileRect, own ? PROFILE_POS : -PROFILE_POS);
        UpdateFriendBtn();
        SetMessage(chat.Message, typed: true);
        float label = 0;
        if (GetMessageRect() is { } rect && rect.Node.GetComponent<Label>() is { } message)
        {
            label = message.GetPreferredValues(rect.Size.X).Y;
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, MathF.Max(label, MIN_MSG_SIZE));
        }

        SetSize(MathF.Max(label, MIN_MSG_SIZE) + FIXED_HEIGHT + MARGIN_BOTTOM);
        m_createdTime = chat.CreatedAt;
        SetTimeLabel(m_createdTime);
    }

    public void SetTimeLabel(DateTime time) => m_timerLabel?.Text(AgeText(TimeManager.DateTimeNow - time), true);

    public void UpdateTimeLabel() => SetTimeLabel(m_createdTime);

    /// <summary>How long ago, in the largest whole unit: days, hours, minutes, or seconds (never below 0).</summary>
    public static string AgeText(TimeSpan elapsed)
    {
        var (key, number) = elapsed.TotalDays >= 1 ? ("short_days_ago", (int)elapsed.TotalDays)
            : elapsed.TotalHours >= 1 ? ("short_hours_ago", (int)elapsed.TotalHours)
            : elapsed.TotalMinutes >= 1 ? ("short_mins_ago", (int)elapsed.TotalMinutes)
            : ("short_secs_ago", Math.Max((int)elapsed.TotalSeconds, 0));
        return string.Format(CultureInfo.CurrentCulture, UiText.Get(key, UiText.SHEET_COMMON), number);
    }

    protected static void PlaceX(RectTransform? rect, float x)
    {
        if (rect is not null) rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
    }
}
