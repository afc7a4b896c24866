namespace UfoClaw.Shop.Daily;

/// <summary>The daily spin's text keys and picture names.</summary>
public static class DailySpinText
{
    public const string SPIN_KEY = "astrowheel_spin";
    public const string WATCH_AD_KEY = "astrowheel_watch_ad";
    public const string UPGRADE_KEY = "astrowheel_upgrade";
    public const string CHEST_ATLAS = "daily_spin_chest";
}
