/*
 * Builds the node tree of the shiny-matter exchange popup in code. BuildPopup adds the
 * PopupShinyMatterExchange component before the panel, because the panel and the shared
 * stamp-exchange builder both take it as an argument. It then lays out the title, the description
 * and the worth box, and leaves the rest to BuildExchange.
 */
using System.Numerics;

namespace UfoClaw.Shop.Bubble;

/// <summary>The shiny-matter exchange: what the chosen spare shiny stamps are worth, then the stamp exchange's toggle, grid and button.</summary>
public sealed class PopupShinyMatterExchangeTemplate : PopupTemplate
{
    public PopupShinyMatterExchangeTemplate() : base("PopupShinyMatterExchange") { }

    /// <summary>
    /// The shop asks ShowPopup for this same type and the component reports it from GetPopupType,
    /// so the three have to change together.
    /// </summary>
    public override POPUP_TYPE PopupType => POPUP_TYPE.EXCHANGE_SHINY_MATTER;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupShinyMatterExchange>();
        var frame = Social.SocialKit.Panel(root, popup, new Vector2(Stamps.PopupStampPackExchangeTemplate.FRAME_WIDTH, Stamps.PopupStampPackExchangeTemplate.FRAME_HEIGHT));
        var title = PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        title.Text(UiText.Get(BubbleText.EXCHANGE_TITLE, BubbleText.SHEET_SHOP), true);
        title.RectTransform!.Band(1, 110, -36);
        var desc = PopupKit.Text(frame.Node, "Desc", PopupKit.SMALL_TEXT_SIZE, PopupArt.SoftInk);
        desc.Text(UiText.Get(BubbleText.EXCHANGE_DESC, BubbleText.SHEET_SHOP), true);
        desc.RectTransform!.Band(1, 70, -140, 60);

        // The worth of the choice, in shiny matter.
        var total = Ui.Image(frame.Node, "Total", PopupArt.Well, Color.White, new Vector2(260, 90));
        total.Type = ImageType.Sliced;
        total.RaycastTarget = false;
        total.RectTransform!.Place(UiAnchors.Top, new Vector2(260, 90), new Vector2(-330, -280));
        var icon = Ui.Image(total.Node, "Icon", RewardIcons.Icon(REWARD_TYPE.SHINY_MATTER, false), Color.White, new Vector2(76, 76));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(UiAnchors.Left, new Vector2(76, 76), new Vector2(56, 0));
        var value = PopupKit.Text(total.Node, "Value", 48, PopupArt.Ink, bold: true);
        value.RectTransform!.Stretch(110, 0, 20, 0);
        // SetProgress writes the worth of the chosen stars into this label and skips a null one,
        // so without this assignment the box would silently show no amount.
        popup.m_totalStarsLabel = value;

        Stamps.PopupStampPackExchangeTemplate.BuildExchange(root, frame, popup, BubbleText.EXCHANGE_NONE, BubbleText.EXCHANGE_CLAIM, BubbleText.SHEET_SHOP);
    }
}
