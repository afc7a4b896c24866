using UfoClaw.Shop.Store;

namespace UfoClaw.Shop.Offers;

/// <summary>
/// The bundle offered at a shortage: the ruby pack when rubies are missing, the claw pack when claws are. Its
/// contents and cool-down come from the game data's special offers; once shown it stays marked as seen for the
/// cool-down, so the next shortage opens the mini shop instead.
/// </summary>
public sealed class PopupIAPBundle : PopupIAPBaseController
{
    public const string RUBY_PACK = "zimbrel.bundle.rubypack";
    public const string CLAW_PACK = "zimbrel.bundle.clawpack";
    public const string RUBY_TITLE = "iap_bundle_ruby";
    public const string CLAW_TITLE = "iap_bundle_claw";

    public string m_bundleProductId = "";
    public Label? m_priceLabel;
    public IAPBundleUI? m_IAPBundleRuby;
    public IAPBundleUI? m_IAPBundleClaw;
    public Label? m_title;

    /// <summary>The game data's special offers; the game's record unless a test sets its own.</summary>
    public Func<string, SpecialIAPData?> SpecialIAPs { get; set; } =
        static productId => GameDataManager.Instance.GetSpecialIAPData(productId);

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.IAP_BUNDLE;

    public override void InitController()
    {
        base.InitController();
        m_purchasedShopItemType = SHOP_ITEM_TYPE.OTHER;
        HidePanels();
    }

    public void Init(string productId)
    {
        ArgumentNullException.ThrowIfNull(productId);
        m_bundleProductId = productId;
        var data = SpecialIAPs(productId);
        var panel = productId switch
        {
            RUBY_PACK => m_IAPBundleRuby,
            CLAW_PACK => m_IAPBundleClaw,
            _ => null,
        };
        HidePanels();
        if (panel is not null)
        {
            panel.Node.SetActive(true);
            m_title?.Text(UiText.Get(productId == RUBY_PACK ? RUBY_TITLE : CLAW_TITLE, ShopText.SHEET_SHOP), true);
            if (data?.ReceivedItemList is { } items) panel.Init(items);
        }
        // A bundle the game data does not know is offered again at the next shortage.
        if (data is not null) PlayerManager.Instance?.SetSpecialIAPSeen(productId, data.CooldownTimeInMS);
        AnalyticManager.Instance.SendSeenIAPBundle(productId);
        SetPrice(m_priceLabel, productId);
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        Log.Info($"Bundle offer ready: {m_bundleProductId}");
    }

    public void OnPurchaseBtnClicked()
    {
        var items = SpecialIAPs(m_bundleProductId)?.ReceivedItemList;
        string productId = m_bundleProductId;
        PurchaseIAP(productId, ShopItemLabels.Rewards(items, ShopItemLabels.PAID_SEPARATOR), grant => AnalyticManager.Instance.SendIAPBundle(AnalyticPurchase.From(grant)));
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (!isPermanent) return;
        m_purchasedShopItemType = SHOP_ITEM_TYPE.OTHER;
        HidePanels();
    }

    private void HidePanels()
    {
        m_IAPBundleRuby?.Node.SetActive(false);
        m_IAPBundleClaw?.Node.SetActive(false);
    }
}
