/*
 * Builds the node tree of the reward-only gift popup and connects it to its
 * PopupLiveEventRewardOnly component. BuildPopup adds that component before the frame, because the
 * frame, the button handlers and the info panel all take it. The nodes are then created one after
 * another, and those the component has to reach later are stored in its fields. No event data is
 * read here; only layout, pictures and fixed text keys are set.
 */
using System.Numerics;

namespace UfoClaw.Events.Screens;

/// <summary>The reward-only gift: the spaceship on a glow with its name, the time left, the claim button and the Pellwick link.</summary>
public sealed class PopupLiveEventRewardOnlyTemplate : PopupTemplate
{
    public PopupLiveEventRewardOnlyTemplate() : base("PopupLiveEventRewardOnly") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.LIVE_EVENT_REWARD_ONLY;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupLiveEventRewardOnly>();
        var frame = EventCardKit.Frame(root, popup);
        EventCardKit.Title(frame.Node, "ui_reward_only_title");
        var stage = EventCardKit.Sized(frame.Node, "Ship", 720, 330);
        var back = Ui.Image(stage.Node, "Back", EventCardKit.Pic("event_card_gift"), Color.White, new Vector2(720, 300));
        // The back, the glow and the tick are decoration: with RaycastTarget off they take no
        // presses.
        back.RaycastTarget = false;
        back.RectTransform!.Place(UiAnchors.Center, new Vector2(720, 300));
        var glow = Ui.Image(stage.Node, "Glow", EventCardKit.Pic("event_glow"), Color.White, new Vector2(360, 360));
        glow.RaycastTarget = false;
        glow.RectTransform!.Place(UiAnchors.Center, new Vector2(360, 360));
        // Created after the back and the glow, so it follows them among the stage's children and
        // stands in front of them.
        var ship = Wardrobe.Inventory.WardrobeKit.Figure(stage.Node, "Ship", UiAnchors.Center, new Vector2(0, -10), 1.3f);
        popup.m_avatarDisplayUI = stage.Node.AddComponent(new Wardrobe.Inventory.AvatarDisplayUI { m_spaceshipSkeleton = ship });
        var tick = Ui.Image(stage.Node, "ClaimedIcon", EventCardKit.Pic("event_tick"), Color.White, new Vector2(110, 110));
        tick.RaycastTarget = false;
        tick.RectTransform!.Place(UiAnchors.TopRight, new Vector2(110, 110), new Vector2(-150, -10));
        // Starts hidden, since a claim is not known while the popup is built; the popup gets the
        // node to switch it.
        tick.Node.SetActive(false);
        popup.m_claimedIcon = tick.Node;
        var name = PopupKit.Text(frame.Node, "SkinName", PopupKit.TEXT_SIZE + 4, PopupArt.Ink, bold: true);
        name.Node.AddComponent<LayoutElement>().MinHeight = 64;
        popup.m_skinNameLabel = name;
        EventCardKit.Text(frame.Node, "Description", "ui_reward_only_desc", 100);
        popup.m_timerLabel = EventCardKit.Timer(frame.Node, out _);
        var claim = EventCardKit.OkButton(frame.Node, "claim", UiText.SHEET_COMMON, out var caption);
        claim.OnClick += popup.OnClickClaimRewardBtnHandler;
        popup.m_claimButton = claim;
        popup.m_claimButtonLabel = caption;
        var link = PopupKit.Text(frame.Node, "PellwickLink", PopupKit.SMALL_TEXT_SIZE, new Color(52, 120, 246), bold: true);
        link.Node.AddComponent<LayoutElement>().MinHeight = 56;
        link.Node.AddComponent<TMP_Hyperlink>();
        popup.m_pellwickLabel = link;
        PopupKit.CloseButton(frame.Node).OnClick += popup.PopupCloseButtonClick;
        EventCardKit.Info(root, frame.Node, popup, "ui_reward_only_info");
    }
}
