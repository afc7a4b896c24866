/*
 * Builds the campaign explanation popup's node tree in code. BuildPopup puts the controller on the
 * root, stacks title, picture, text and OK button in one frame, and routes both OK and the close
 * button to the controller's own close method.
 */
using System.Numerics;

namespace UfoClaw.Events.Screens;

/// <summary>The campaign's explanation: its picture, how the missions work and how the skins are sent, and OK.</summary>
public sealed class PopupNftInfoTemplate : PopupTemplate
{
    public PopupNftInfoTemplate() : base("PopupNftInfo") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.NFT_INFO;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        // Added before the buttons, since their click handlers below bind to this component.
        var popup = root.AddComponent<PopupNftInfo>();
        var frame = PopupKit.Frame(root, EventCardKit.WIDTH, new Padding(56, 56, 72, 56), 22);
        EventCardKit.Title(frame.Node, "ui_nft_campaign_info_title");
        EventCardKit.Header(frame.Node, "event_card_campaign", 200);
        EventCardKit.Text(frame.Node, "Steps", "ui_nft_campaign_info_desc", 300);
        var ok = EventCardKit.OkButton(frame.Node, "ok", UiText.SHEET_COMMON, out _);
        ok.OnClick += popup.PopupCloseButtonClick;
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
    }
}
