/*
 * Names the strings under which settings are stored; they follow no shared pattern, and a changed
 * string no longer finds values saved under the old one.
 */
namespace UfoClaw.Login;

/// <summary>Preference keys of the account and settings screens.</summary>
public static class LoginPreferences
{
    public const string AUTO_START_KEY = "__auto_start__";
    public const string MUSIC_KEY = "MusicSet";
    public const string SOUND_KEY = "SoundSet";
    public const string HAPTIC_KEY = "isHapticEnabled";
    public const string AUTO_MOVE_KEY = "isAutoMoveEnabled";
    public const string LATEST_NEWS_ID_KEY = "latest_news_id";
    public const string REVIEW_REMINDER_KEY = "_review_reminder";
}
