/*
 * Builds the star-club popup with the widgets for both of its states, the NFT owner's panel and
 * the subscribe button. Nothing is chosen here: PopupIAPStarClub switches the nodes on and off in
 * OnEnter, by whether the player owns the NFT. The title and the perks are written once at build,
 * while the days, the NFT line and the terms get their text at each entry.
 */
using System.Numerics;
using UfoClaw.Shop.Store;

namespace UfoClaw.Shop.Offers;

/// <summary>
/// The star-club offer: the banner with its perks, the NFT owner's membership panel or the subscribe button,
/// and the terms line with the price.
/// </summary>
public sealed class PopupIAPStarClubTemplate : PopupTemplate
{
    public PopupIAPStarClubTemplate() : base("PopupIAPStarClub") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.IAP_STAR_CLUB;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var frame = PopupKit.Frame(root, 920);
        var title = PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        title.Text(UiText.Get("shop_item_iap_subscription_1", ShopText.SHEET_SHOP), true);
        var banner = OfferKit.Banner(frame.Node, "Banner", "starclub_bg");
        var perks = Ui.Label(banner.Node, "Perks", "", 40, TextAlignment.Left, OfferKit.LIGHT_INK);
        perks.FontStyle = FontStyle.Bold;
        perks.OutlineColor = new Color(40, 24, 80);
        perks.OutlineWidth = 3;
        perks.WordWrap = true;
        perks.RectTransform!.Place(UiAnchors.Left, new Vector2(440, 280), new Vector2(40, 0));
        perks.Text(UiText.Get("starclub_perks", ShopText.SHEET_SHOP), true);

        // Shown to NFT owners: the NFT mark, and either the membership's days or the NFT-detected line.
        var nft = Ui.Image(frame.Node, "NftButton", OfferKit.Pic("starclub_member"), Color.White, new Vector2(760, 120));
        nft.Type = ImageType.Sliced;
        nft.Node.AddComponent<LayoutElement>().PreferredHeight = 120;
        // The days sit in a group of their own, so OnEnter can hide them without hiding the NFT
        // panel around them.
        var group = Node.CreateUI("ExistingSubscription", nft.Node).RectTransform!;
        group.Stretch();
        var days = Ui.Label(group.Node, "Days", "", 40, TextAlignment.Center, PopupArt.Ink);
        days.FontStyle = FontStyle.Bold;
        days.RectTransform!.Stretch(20, 10, 20, 10);
        var detected = PopupKit.Text(nft.Node, "NftDetected", 34, PopupArt.Ink);
        detected.RectTransform!.Stretch(20, 10, 20, 10);
        // The line lies over the same area as the days group, of which OnEnter leaves one visible:
        // the days with an end date, this line without.
        detected.Node.AddComponent<LayoutElement>().IgnoreLayout = true;

        var row = PopupKit.ButtonRow(frame.Node);
        var button = PopupKit.Button(row.Node, "SubscribeButton", PopupArt.OkButton, out var caption, new Vector2(560, 132), 42);
        // The subscribe component shares the button's node, so when OnEnter deactivates
        // m_subsBtn's node for an NFT owner, the button itself goes.
        var subscribe = button.Node.AddComponent(new StarClubSubscribeButton { m_button = button, m_caption = caption });
        // Stays empty here because the terms contain the store's price, which OnEnter looks up and
        // formats in.
        var terms = PopupKit.Text(frame.Node, "Terms", 28);
        var popup = root.AddComponent(new PopupIAPStarClub
        {
            m_subsBtn = subscribe,
            m_subsTermsText = terms,
            m_nftBtn = nft.RectTransform,
            m_existSubGroup = group,
            m_existSubTxt = days,
            m_nftDetectTxt = detected,
        });
        // The purchase hangs on the button's click; m_subsBtn is only given the end date, by
        // OnEnter and again after a grant.
        button.OnClick += popup.OnSubscribeBtnClicked;
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
    }
}
