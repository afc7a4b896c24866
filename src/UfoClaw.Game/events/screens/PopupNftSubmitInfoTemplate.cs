using System.Numerics;

namespace UfoClaw.Events.Screens;

/// <summary>The contact form: the skin it is for, what to enter, the e-mail and wallet fields, the two links and the submit button.</summary>
public sealed class PopupNftSubmitInfoTemplate : PopupTemplate
{
    private static readonly Vector2 FieldSize = new(760, 110);

    public PopupNftSubmitInfoTemplate() : base("PopupNftSubmitInfo") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.NFT_SUBMIT_INFO;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupNftSubmitInfo>();
        var frame = PopupKit.Frame(root, EventCardKit.WIDTH, new Padding(56, 56, 72, 56), 20);
        EventCardKit.Title(frame.Node, "ui_nft_campaign_submit_title");
        var badge = EventCardKit.Sized(frame.Node, "Badge", 200, 150);
        var picture = Ui.Image(badge.Node, "Picture", EventCardKit.Pic("nft_submit_badge"), Color.White, new Vector2(200, 150));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.RectTransform!.Stretch();
        var skin = PopupKit.Text(frame.Node, "SkinName", PopupKit.TEXT_SIZE, PopupArt.Ink, bold: true);
        skin.Node.AddComponent<LayoutElement>().MinHeight = 60;
        popup.m_skinName = skin;
        EventCardKit.Text(frame.Node, "Description", "ui_nft_campaign_submit_desc_01", 120);
        popup.m_emailInputField = Field(frame.Node, "EmailInput", "ui_nft_campaign_email_hint", NftInputLimits.EMAIL);
        popup.m_walletInputField = Field(frame.Node, "WalletInput", "ui_nft_campaign_wallet_hint", NftInputLimits.WALLET);
        popup.m_moreInfo = Link(frame.Node, "MoreInfo", new Color(52, 120, 246));
        popup.m_submitDesc2 = Link(frame.Node, "SocialLink", PopupArt.SoftInk);
        var row = PopupKit.ButtonRow(frame.Node);
        var submit = PopupKit.Button(row.Node, "SubmitButton", PopupArt.OkButton, out var caption, new Vector2(420, 132));
        submit.DisabledImageSprite = PopupArt.DisabledButton;
        submit.OnClick += popup.OnSubmitBtnClicked;
        popup.m_submitBtn = submit;
        popup.m_submitBtnLabel = caption;
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
    }

    private static InputField Field(Node parent, string name, string hintKey, int limit)
    {
        var field = Ui.InputField(parent, name, UiText.Get(hintKey, PopupLiveEventBase.SHEET_LIVE_OPS), FieldSize, limit, 36);
        // The longest address takes more than the field's width at full size: it shrinks to stay inside.
        field.TextLabel?.ShrinkToFit(18);
        var element = field.Node.AddComponent<LayoutElement>();
        element.PreferredWidth = FieldSize.X;
        element.PreferredHeight = FieldSize.Y;
        return field;
    }

    // A tappable line: its link opens through the game's safe link opener.
    private static Label Link(Node parent, string name, Color color)
    {
        var link = PopupKit.Text(parent, name, PopupKit.SMALL_TEXT_SIZE, color, bold: true);
        link.Node.AddComponent<LayoutElement>().MinHeight = 56;
        link.Node.AddComponent<TMP_Hyperlink>();
        return link;
    }
}

/// <summary>The longest texts the contact fields take: the mail standard's address limit, and "0x" with 40 digits.</summary>
public static class NftInputLimits
{
    public const int EMAIL = 254;
    public const int WALLET = 42;
}
