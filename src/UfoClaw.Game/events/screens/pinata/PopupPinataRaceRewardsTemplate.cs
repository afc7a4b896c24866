/*
 * Builds the popup that shows the race track's reward and wires it to PopupPinataRaceRewards. The
 * two amounts and the description are left empty for the controller's Setup, which knows the
 * rewards and the race. No close button is made: the claim button is the way out, and the
 * controller ignores the back key. Banner is also used by the race's offer popup.
 */
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Events.Screens;

/// <summary>The race track's reward: the checkpoint banner, the rubies and shiny stamps it brings, a line on the distance run, and the claim button.</summary>
public sealed class PopupPinataRaceRewardsTemplate : PopupTemplate
{
    public PopupPinataRaceRewardsTemplate() : base("PopupPinataRaceRewards") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.LIVE_EVENT_PINATA_RACE_REWARDS;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupPinataRaceRewards>();
        var frame = PopupKit.Frame(root, 900);
        PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true)
            .Text(UiText.Get("ui_pinata_race_track_rewards_title", PopupLiveEventBase.SHEET_LIVE_OPS), true);
        Banner(frame.Node, "pinata_race_rewards_banner");
        // The icons and labels in this row are placed by hand, so the row states its own size of
        // 800 by 150 for the frame's column.
        var row = Ui.Rect(frame.Node, "Rewards");
        var rowElement = row.Node.AddComponent<LayoutElement>();
        rowElement.PreferredWidth = 800;
        rowElement.PreferredHeight = 150;
        popup.m_rubyRewardLabel = Reward(row.Node, "Ruby", "icon_ruby", -190);
        popup.m_shinyStampRewardLabel = Reward(row.Node, "ShinyStamp", "icon_reward_shiny_stamp", 190);
        popup.m_descriptionText = PopupKit.Text(frame.Node, "Description", PopupKit.TEXT_SIZE, PopupArt.SoftInk);
        var buttons = PopupKit.ButtonRow(frame.Node);
        var claim = PopupKit.Button(buttons.Node, "ClaimButton", PopupArt.OkButton, out var caption);
        caption.Text(UiText.Get("claim", UiText.SHEET_COMMON), true);
        claim.OnClick += popup.OnClaimButtonClick;
        // The controller keeps the button to switch it off at the first click and on again in
        // Setup.
        popup.m_claimButton = claim;
    }

    /// <summary>The race's painted banner across a framed popup's column.</summary>
    internal static Image Banner(Node frame, string sprite)
    {
        var banner = Ui.Image(frame, "Banner", ArtLibrary.Shared.Get(sprite), Color.White, new Vector2(800, 320));
        banner.RaycastTarget = false;
        // The preferred size repeats the image's size, so a column that sizes its children by
        // layout keeps the banner at 800 by 320.
        var element = banner.Node.AddComponent<LayoutElement>();
        element.PreferredWidth = 800;
        element.PreferredHeight = 320;
        return banner;
    }

    /// <summary>
    /// Places an icon and its amount as a pair around x. For x = -190 the icon's centre is at -270
    /// and the label's at -120, so the pair spans -330 to -20 and stays in the row's left half. The
    /// label starts empty and is returned for the controller to fill.
    /// </summary>
    private static Label Reward(Node row, string name, string icon, float x)
    {
        var picture = Ui.Image(row, name + "Icon", ArtLibrary.Shared.Get(icon), Color.White, new Vector2(120, 120));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.RectTransform!.Place(UiAnchors.Center, new Vector2(120, 120), new Vector2(x - 80, 0));
        var label = Ui.Label(row, name + "Label", "", 56, TextAlignment.Left, PopupArt.Ink, plain: true);
        label.FontStyle = FontStyle.Bold;
        label.WordWrap = false;
        label.RectTransform!.Place(UiAnchors.Center, new Vector2(200, 80), new Vector2(x + 70, 0));
        return label;
    }
}
