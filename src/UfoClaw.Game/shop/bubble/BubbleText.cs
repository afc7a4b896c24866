/*
 * String constants shared by the bubble season's popups. A key is resolved by UiText.Get together
 * with a sheet name, so key and sheet have to match: the exchange popup reads its title and
 * description from SHEET_SHOP, while the shop's timer and closing message look theirs up on
 * UiText's common and popup sheets.
 */
namespace UfoClaw.Shop.Bubble;

/// <summary>The bubble season's text keys and the sheets they live on.</summary>
public static class BubbleText
{
    public const string SHEET_SHOP = "shop";

    public const string FORECAST_TITLE = "weather_forecast_title";
    public const string FORECAST_INFO_TITLE = "weather_forecast_info_title";
    public const string FORECAST_INFO_DESC1 = "weather_forecast_info_desc1";
    public const string FORECAST_INFO_DESC2 = "weather_forecast_info_desc2";
    public const string STORY_TITLE = "bubble_story_title";
    public const string STORY_DESC = "bubble_story_desc";
    public const string TAP_TO_CONTINUE = "stamp_tap_to_continue";

    public const string SHOP_TITLE = "shiny_shop_title";
    public const string SHOP_CLOSED = "bubble_shop_closed";
    public const string SHINY_MATTER_INFO = "shiny_matter_info";
    public const string EXCHANGE_BUTTON = "shiny_exchange_button";
    public const string OWNED = "owned";
    public const string SOLD_OUT = "sold_out";
    /// <summary>
    /// A composite format in itself rather than a key: string.Format with 2 and 5 gives "2/5".
    /// </summary>
    public const string COUNT_FORMAT = "{0}/{1}";
    /// <summary>
    /// Here the constant is a key, and the text found under it is the format, which the shop's
    /// TimerText fills with whole days.
    /// </summary>
    public const string DAY_LEFT_FORMAT = "day_left_format";
    public const string TIME_LEFT_FORMAT = "time_left_format";

    public const string EXCHANGE_TITLE = "shiny_exchange_title";
    public const string EXCHANGE_DESC = "shiny_exchange_desc";
    public const string EXCHANGE_CLAIM = "shiny_exchange_claim";
    public const string EXCHANGE_AUTO = "stamp_exchange_auto";
    public const string EXCHANGE_NONE = "shiny_exchange_none";
}
