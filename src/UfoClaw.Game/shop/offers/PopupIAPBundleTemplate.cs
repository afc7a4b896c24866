/*
 * Builds the bundle offer's node tree, then creates the PopupIAPBundle that drives it. Both packs'
 * panels are built; the controller hides them in InitController, and its Init shows the one that
 * matches the product id. That call also fills in the price, and the title for a known pack, so
 * neither has text here.
 */
namespace UfoClaw.Shop.Offers;

/// <summary>The bundle offer: a title, the ruby or the claw pack's panel, and the price button.</summary>
public sealed class PopupIAPBundleTemplate : PopupTemplate
{
    public PopupIAPBundleTemplate() : base("PopupIAPBundle") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.IAP_BUNDLE;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var frame = PopupKit.Frame(root, 920);
        var title = PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        var ruby = OfferKit.BundlePanel(frame.Node, "RubyPanel", "iap_bundle_ruby_bg", [REWARD_TYPE.RUBY, REWARD_TYPE.COIN, REWARD_TYPE.BIG_CLAW]);
        var claw = OfferKit.BundlePanel(frame.Node, "ClawPanel", "iap_bundle_claw_bg", [REWARD_TYPE.ENERGY, REWARD_TYPE.BIG_CLAW, REWARD_TYPE.COIN]);
        var row = PopupKit.ButtonRow(frame.Node);
        var buy = PopupKit.Button(row.Node, "PurchaseButton", PopupArt.OkButton, out var price);
        // The component is added before the clicks are wired, since both handlers are its methods.
        var popup = root.AddComponent(new PopupIAPBundle { m_title = title, m_IAPBundleRuby = ruby, m_IAPBundleClaw = claw, m_priceLabel = price });
        buy.OnClick += popup.OnPurchaseBtnClicked;
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
    }
}
