namespace UfoClaw.Shop.Store;

/// <summary>The shortage notice: one text saying what the player lacks; he closes it.</summary>
public sealed class PopupInsufficientCoin : PopupBaseController
{
    public const string COIN = "insufficient_coins_msg";
    public const string DNA = "insufficient_dna";
    public const string OXYGEM = "insufficient_oxygem";
    public const string CLAW = "insufficient_claw";
    public const string FOOD = "insufficient_food";
    public const string MINERAL = "insufficient_ore";
    public const string RUBY = "insufficient_ruby";
    public const string DAILY_KEY = "insufficient_daily_key";
    public const string AVATAR_TOKEN = "insufficient_avatar_token";
    public const string BIG_CLAW = "insufficient_big_claw";
    public const string SHINY_MATTER = "insufficient_shiny_matter";

    public Label? m_descLabel;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.INSUFFICIENT_COIN;

    public void SetResponseErrorType(RESPONSE_ERROR_CODE code)
    {
        var key = TextKey(code);
        if (key is null)
        {
            m_descLabel?.Text("", false);
            Log.Warning(code + " description not implemented yet!");
            return;
        }
        m_descLabel?.Text(UiText.Get(key, UiText.SHEET_COMMON), true);
    }

    /// <summary>The text of a shortage code; none for a code without one.</summary>
    public static string? TextKey(RESPONSE_ERROR_CODE code) => code switch
    {
        RESPONSE_ERROR_CODE.INSUFFICIENT_COINS => COIN,
        RESPONSE_ERROR_CODE.INSUFFICIENT_DNA => DNA,
        RESPONSE_ERROR_CODE.INSUFFICIENT_OXYGEM => OXYGEM,
        RESPONSE_ERROR_CODE.INSUFFICIENT_CLAW => CLAW,
        RESPONSE_ERROR_CODE.INSUFFICIENT_FOOD => FOOD,
        RESPONSE_ERROR_CODE.INSUFFICIENT_RUBY => RUBY,
        RESPONSE_ERROR_CODE.INSUFFICIENT_MINERAL => MINERAL,
        RESPONSE_ERROR_CODE.INSUFFICIENT_AVATAR_TOKEN => AVATAR_TOKEN,
        RESPONSE_ERROR_CODE.INSUFFICIENT_DAILY_KEY => DAILY_KEY,
        RESPONSE_ERROR_CODE.INSUFFICIENT_BIG_CLAW => BIG_CLAW,
        // Shiny matter ran short with an empty notice before; it says what is missing like the others.
        RESPONSE_ERROR_CODE.INSUFFICIENT_SHINY_MATTER => SHINY_MATTER,
        _ => null,
    };
}
