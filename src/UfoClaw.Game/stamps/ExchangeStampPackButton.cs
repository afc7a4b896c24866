using System.Globalization;
using UfoClaw.Events;

namespace UfoClaw.Stamps;

/// <summary>
/// One pack a stamp exchange offers: its picture, its price in stars of duplicates and the stock left ("2 / 5").
/// A pack taken as often as the event allows shows 0 left under its inactive cover and takes no taps.
/// </summary>
public sealed class ExchangeStampPackButton : Behaviour
{
    public const string COST_KEY = "cost";
    public const int COST_ICON_SIZE = 55;

    public Label? m_costText;
    public Label? m_stockText;
    public Image? m_stampPackImage;
    public Node? m_inactiveOverlay;
    public Image? m_background;
    public Image? m_stockBase;
    public CustomButton? m_button;
    public Sprite? m_defaultBg;
    public Color m_defaultCostTextColor = Color.Black;
    public Color m_defaultStockTextColor = Color.Black;
    public Color m_defaultStockBaseColor = Color.White;
    public Sprite? m_shinyBg;
    public Color m_shinyCostTextColor = Color.Black;
    public Color m_shinyStockTextColor = Color.Black;
    public Color m_shinyStockBaseColor = Color.White;

    private Action? m_onClick;
    private bool m_subscribed;

    /// <summary>Whether a tap reaches the pack now.</summary>
    public bool IsClickable => m_button?.IsInteractable ?? false;

    protected override void Awake() => Subscribe();

    /// <summary>Hooks the tap once; the builder calls it when it wires the button after the component was added.</summary>
    public void Subscribe()
    {
        m_button ??= GetComponent<CustomButton>();
        if (m_subscribed || m_button is null) return;
        m_subscribed = true;
        m_button.OnClick += OnClickHandler;
    }

    public void Init(StampPackExchange stampPack, Action onClick)
    {
        ArgumentNullException.ThrowIfNull(stampPack);
        Subscribe();
        if (m_stampPackImage is not null) m_stampPackImage.Sprite = PackPicture(stampPack);
        m_costText?.Text(CostText(stampPack.CostType, stampPack.RequiredStar), true);
        bool shiny = stampPack.CostType == COST_TYPE.SHINY_STAMP;
        if (m_background is not null) m_background.Sprite = shiny ? m_shinyBg : m_defaultBg;
        if (m_costText is not null) m_costText.Color = shiny ? m_shinyCostTextColor : m_defaultCostTextColor;
        if (m_stockText is not null) m_stockText.Color = shiny ? m_shinyStockTextColor : m_defaultStockTextColor;
        if (m_stockBase is not null) m_stockBase.Color = shiny ? m_shinyStockBaseColor : m_defaultStockBaseColor;
        UpdateStockLabel(stampPack.ExchangedCount, stampPack.ExchangeLimitCount);
        m_onClick = onClick;
    }

    /// <summary>The stock left over the limit; tappable, and uncovered, only while exchanges remain.</summary>
    public void UpdateStockLabel(int exchanged, int limit)
    {
        bool available = exchanged < limit;
        m_stockText?.Text(string.Format(CultureInfo.InvariantCulture, "{0} / {1}", Math.Max(limit - exchanged, 0), limit), true);
        m_button?.SetIsInteractable(available);
        m_inactiveOverlay?.SetActive(!available);
    }

    public void OnClickHandler() => m_onClick?.Invoke();

    /// <summary>
    /// "Cost: {stars} ★" in the player's language, after the icon of what pays (normal or shiny stamps) when the pack
    /// names it.
    /// </summary>
    public static string CostText(COST_TYPE costType, int requiredStars)
    {
        string stars = requiredStars.ToString(CultureInfo.CurrentCulture) + " " + string.Format(CultureInfo.InvariantCulture, "<sprite={0}>", UIUtils.GetSpriteId(SPRITE_ICON_TYPE.STAR));
        string cost = string.Format(CultureInfo.CurrentCulture, UiText.Get(COST_KEY, UiText.SHEET_COMMON), stars);
        return costType == COST_TYPE.OTHER ? cost : UIUtils.WrapSpriteIdWithSpriteTag(UIUtils.GetSpriteId(costType), COST_ICON_SIZE) + " " + cost;
    }

    /// <summary>A shiny pack shows the shiny stamp's icon; any other the catalogue's pack of its display type.</summary>
    private static Sprite? PackPicture(StampPackExchange stampPack) => stampPack.StampPackType == STAMP_PACK_TYPE.SHINY
        ? DataManager.IconCollection?.GetSprite(REWARD_TYPE.SHINY_STAMP, false)
        : DataManager.StampAlbumDataCollection is { m_stampPackDataList.Count: > 0 } catalogue
            ? catalogue.GetStampPackData(stampPack.DisplayTypeIndex).m_iconSprite?.Sprite
            : null;
}
