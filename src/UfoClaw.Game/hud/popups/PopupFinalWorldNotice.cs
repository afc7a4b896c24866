namespace UfoClaw.Hud;

/// <summary>Tells the player who has reached the last world that more is coming.</summary>
public sealed class PopupFinalWorldNotice : PopupBaseController
{
    public const string DESC_KEY = "coming_soon_desc";

    public Label? m_descLabel;

    /// <summary>The name the notice greets; the player's display name in the game.</summary>
    public Func<string?> DisplayName { get; set; } = static () => PlayerManager.Instance?.m_playerProfile?.DisplayName;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.FINAL_WORLD_NOTICE;

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        if (isNew) SetDescription();
    }

    private void SetDescription()
    {
        if (m_descLabel is null) return;
        var coinCap = GameDataManager.Instance?.CoinCap ?? 0;
        // The name is the player's own text: shown as written, never read as formatting.
        var text = string.Format(System.Globalization.CultureInfo.CurrentCulture, UiText.Get(DESC_KEY, UiText.SHEET_POPUP),
            RichTextParser.Escape(DisplayName()), coinCap.ToDisplayedString());
        m_descLabel.Text(text, true);
    }
}
