/*
 * Builds the offer to double the regrown claws and connects it to PopupExtraClawAd. The number
 * appears twice, as a large gold label and on the claw cell, and the popup's SetClawRegen writes
 * both, so both fields have to be assigned here. Unlike the free-claws popup, this one can be
 * declined through a close button.
 */
using System.Numerics;

namespace UfoClaw.Hud;

/// <summary>The extra-claw offer: the regenerated claws as a number and on the claw icon, the offer, and the watch button.</summary>
public sealed class PopupExtraClawAdTemplate : PopupTemplate
{
    public const string TITLE_KEY = "regen_claw_ad_title";
    public const string DESC_KEY = "regen_claw_ad_desc";
    public const string OFFER_KEY = "regen_claw_ad_offer";
    public const string WATCH_KEY = "regen_claw_ad_watch";

    public PopupExtraClawAdTemplate() : base("PopupExtraClawAd") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.REGEN_CLAW_EXTRA_AD;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupExtraClawAd>();
        var frame = NoticePopupKit.Frame(root, TITLE_KEY);
        NoticePopupKit.Text(frame.Node, "Description", DESC_KEY, 70);
        var count = PopupKit.Text(frame.Node, "ClawRegen", 110, NoticePopupKit.Gold, bold: true);
        count.OutlineColor = NoticePopupKit.GoldOutline;
        count.OutlineWidth = 5;
        count.Node.AddComponent<LayoutElement>().MinHeight = 120;
        popup.m_clawRegen = count;
        // The 190 cell fits its 230 room, while the 285 glow reaches 27.5 units beyond it above
        // and below.
        popup.m_extraClaw = NoticePopupKit.ClawCell(NoticePopupKit.Room(frame.Node, "Reward", 230).Node, 190);
        NoticePopupKit.Text(frame.Node, "Offer", OFFER_KEY, 110);
        var row = PopupKit.ButtonRow(frame.Node);
        var watch = PopupKit.Button(row.Node, "WatchButton", PopupArt.OkButton, out var caption, new Vector2(520, 132));
        caption.Text(UiText.Get(WATCH_KEY, UiText.SHEET_POPUP), true);
        watch.OnClick += popup.WatchAdButtonClick;
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
    }
}
