/*
 * Builds the steal popup's node tree in code and hands the controller the parts it works with.
 * BuildPopup adds PopupPinataRaceSteal to the root first, then makes the frame, the player header,
 * the panel holder, the marker holder and the score text, storing each needed reference in the
 * controller's public fields. Those fields have to be filled before the controller's Initialize
 * runs, because it makes its pools from the two templates and looks up the layout only once. The
 * ranking panels are not built with the popup: PanelTemplate describes one, and the controller's
 * pool instantiates it.
 */
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Effects;

namespace UfoClaw.Events.Screens;

/// <summary>
/// The steal: a frame with the title and its hint, the player's portrait with his rank and distance at the top, and
/// eight ranking panels under it, each with a rank, a winner badge, a marker's seat and a steal button.
/// </summary>
public sealed class PopupPinataRaceStealTemplate : PopupTemplate
{
    public const float FRAME_WIDTH = 1000;
    /// <summary>
    /// Only the starting height: Setup resizes the frame to the panels shown, which is 1720 for
    /// eight.
    /// </summary>
    public const float FRAME_HEIGHT = 1820;
    public const float PANEL_WIDTH = 900;
    /// <summary>
    /// Together with PANEL_SPACING this makes 160 per panel, the value the controller keeps
    /// separately as m_panelStep. Change them together, or the frame no longer fits its panels.
    /// </summary>
    public const float PANEL_HEIGHT = 150;
    public const float PANEL_SPACING = 10;

    public static readonly Color PlayerPanel = new(255, 200, 110);
    public static readonly Color OpponentPanel = new(190, 226, 255);
    public static readonly Color Gold = new(255, 196, 40);
    public static readonly Color Silver = new(196, 206, 224);
    public static readonly Color Bronze = new(222, 142, 80);

    /// <summary>
    /// Made when the first panel is built and then shared by the steal buttons of all panels.
    /// </summary>
    private static readonly Lazy<Sprite> s_stealButton = new(() =>
        PopupArt.RoundedBox("pinata_race_steal_button", 120, 40, 6, new Color(255, 140, 84), new Color(226, 72, 60), new Color(120, 30, 30)));

    public PopupPinataRaceStealTemplate() : base("PopupPinataRaceSteal") { }

    /// <summary>
    /// Has to be the same type that the controller's GetPopupType returns.
    /// </summary>
    public override POPUP_TYPE PopupType => POPUP_TYPE.LIVE_EVENT_PINATA_RACE_STEAL;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent(new PopupPinataRaceSteal
        {
            m_firstPlaceColor = Gold, m_secondPlaceColor = Silver, m_thirdPlaceColor = Bronze, m_regularColor = Color.White,
        });
        var frame = Ui.Image(root, "Frame", PopupArt.Panel, Color.White, new Vector2(FRAME_WIDTH, FRAME_HEIGHT));
        // Sliced, so the border keeps its shape when Setup changes the frame's height.
        frame.Type = ImageType.Sliced;
        frame.RectTransform!.Place(UiAnchors.Center, new Vector2(FRAME_WIDTH, FRAME_HEIGHT));
        // Setup resizes this rectangle. The title, hint, header and panel holder are anchored to
        // its top, so they keep their distance from the upper edge at any height.
        popup.m_frameRect = frame.RectTransform;
        var title = PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        title.Text(UiText.Get("ui_pinata_race_steal_title", PopupLiveEventBase.SHEET_LIVE_OPS), true);
        title.RectTransform!.Place(UiAnchors.Top, new Vector2(860, 90), new Vector2(0, -26));
        var hint = PopupKit.Text(frame.Node, "Hint", PopupKit.SMALL_TEXT_SIZE, PopupArt.SoftInk);
        hint.Text(UiText.Get("ui_pinata_race_steal_desc", PopupLiveEventBase.SHEET_LIVE_OPS), true);
        hint.RectTransform!.Place(UiAnchors.Top, new Vector2(860, 70), new Vector2(0, -112));

        // The player at the top: his portrait, his rank and his distance.
        var top = Ui.Image(frame.Node, "PlayerHeader", PopupArt.Well, Color.White, new Vector2(PANEL_WIDTH, 170));
        top.Type = ImageType.Sliced;
        // Starts 196 below the frame's top and is 170 high, so it ends at 366 and leaves 24 before
        // the panels begin at 390.
        top.RectTransform!.Place(UiAnchors.Top, new Vector2(PANEL_WIDTH, 170), new Vector2(0, -196));
        var name = Ui.Label(top.Node, "PlayerName", "", 34, TextAlignment.Left, PopupArt.Ink, plain: true);
        name.FontStyle = FontStyle.Bold;
        name.WordWrap = false;
        // The portrait covers 30 to 170 from the left, so name and distance both start at 190, one
        // above the middle and one below it.
        name.RectTransform!.Place(UiAnchors.Left, new Vector2(330, 50), new Vector2(190, 30));
        // The name label has to exist by now, because it is handed to the portrait here.
        var portrait = ProfileDisplayKit.Portrait(top.Node, "Portrait", 140, name);
        portrait.RectTransform!.Place(UiAnchors.Left, new Vector2(140, 140), new Vector2(30, 0));
        popup.m_profileDisplay = portrait;
        var distance = Ui.Label(top.Node, "Distance", "", 40, TextAlignment.Left, PinataRacePainterInk, plain: true);
        distance.FontStyle = FontStyle.Bold;
        distance.WordWrap = false;
        distance.RectTransform!.Place(UiAnchors.Left, new Vector2(330, 56), new Vector2(190, -32));
        // No counter is added here: Initialize finds or adds one on this label's node and links
        // the two.
        popup.m_distanceLabel = distance;
        // White is only the starting colour; ShowRank sets the colour of the rank each time it
        // writes the text.
        var rank = Ui.Label(top.Node, "Rank", "", 84, TextAlignment.Center, Color.White, plain: true);
        rank.FontStyle = FontStyle.Bold;
        rank.OutlineColor = Hud.HudKit.OUTLINE;
        rank.OutlineWidth = 5;
        rank.WordWrap = false;
        rank.RectTransform!.Place(UiAnchors.Right, new Vector2(220, 130), new Vector2(-150, 0));
        popup.m_rankLabel = rank;
        var tagPos = Ui.Rect(top.Node, "MultiplierTagPos");
        // An empty rectangle that serves only as a position: the controller reads it when it shows
        // the multiplier tag, so moving it moves the tag.
        tagPos.Place(UiAnchors.Right, new Vector2(10, 10), new Vector2(-30, 50));
        popup.m_multiplierTagPos = tagPos;

        var holder = Ui.Rect(frame.Node, "ProfileHolder");
        // Room for a full pool: (150 + 10) * 8 = 1280. The offset of 390 has to equal the
        // controller's m_frameHeaderHeight, which the frame's height is worked out from.
        holder.Place(UiAnchors.Top, new Vector2(PANEL_WIDTH, (PANEL_HEIGHT + PANEL_SPACING) * PopupPinataRaceSteal.PANEL_POOL), new Vector2(0, -390));
        // Has to sit on the holder's own node, because Initialize looks for the VerticalLayout
        // there; without it Setup could not switch the layout on and off.
        var layout = Ui.Layout<VerticalLayout>(holder.Node, PANEL_SPACING, default, ChildAlignment.UpperCenter);
        // With forced expansion off, spare room is not shared out among fewer panels, so they keep
        // their own size and the step of 160.
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        popup.m_profileHolder = holder;
        popup.m_profilePanelPrefab = PanelTemplate;
        popup.m_placementDisplayPanel = PinataRacePlacementDisplayTemplate.Instance;

        // Made after the panel holder, so as a later sibling it draws above the panels. Pooled
        // markers rest here while inactive.
        var markers = Node.CreateUI("DisplayHolder", frame.Node);
        markers.RectTransform!.Stretch();
        popup.m_displayHolder = markers;

        var score = Ui.Label(frame.Node, "ScoreText", "", 54, TextAlignment.Center, new Color(255, 236, 120), plain: true);
        score.FontStyle = FontStyle.Bold;
        score.OutlineColor = Hud.HudKit.OUTLINE;
        score.OutlineWidth = 5;
        score.WordWrap = false;
        // The text may pass over the steal buttons, so it must not catch clicks meant for them.
        score.RaycastTarget = false;
        score.RectTransform!.SizeDelta = new Vector2(260, 80);
        var counter = score.Node.AddComponent<NumberIncrementText>();
        // Linked here because Initialize sets only the format and duration of this counter, not
        // its label.
        counter.Label = score;
        popup.m_scoreText = counter;
        score.Node.SetActive(false);
    }

    private static readonly Color PinataRacePainterInk = new(226, 92, 40);

    /// <summary>One ranking slot: rank and badge on the left, the marker's seat, the steal button on the right.</summary>
    public static readonly Template PanelTemplate = new("PinataRaceProfilePanel", root =>
    {
        root.RectTransform!.SizeDelta = new Vector2(PANEL_WIDTH, PANEL_HEIGHT);
        // Gives the holder's layout the size to use for each panel, since forced expansion is off
        // there.
        var element = root.AddComponent<LayoutElement>();
        element.PreferredWidth = PANEL_WIDTH;
        element.PreferredHeight = PANEL_HEIGHT;
        var image = root.AddComponent<Image>();
        image.Sprite = ArtLibrary.Shared.Get("pinata_race_profile_panel");
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        var rank = Ui.Label(root, "Rank", "", 54, TextAlignment.Center, Color.White, plain: true);
        rank.FontStyle = FontStyle.Bold;
        rank.OutlineColor = Hud.HudKit.OUTLINE;
        rank.OutlineWidth = 4;
        rank.WordWrap = false;
        rank.RectTransform!.Place(UiAnchors.Left, new Vector2(130, 90), new Vector2(14, 0));
        var badge = Ui.Image(root, "WinnerBadge", ArtLibrary.Shared.Get("pinata_race_winner_badge"), Color.White, new Vector2(56, 56));
        badge.RaycastTarget = false;
        badge.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(56, 56), new Vector2(8, -4));
        var seat = Ui.Rect(root, "DisplayPos");
        // Setup parents the marker to this seat at local position zero, so the seat alone decides
        // where on the panel a marker stands.
        seat.Place(UiAnchors.Left, new Vector2(10, 10), new Vector2(215, 0));
        var scorePos = Ui.Rect(root, "ScoreTextPos");
        // Passed to the panel as m_scoreTextPos; like the seat it draws nothing and only marks a
        // place.
        scorePos.Place(UiAnchors.Left, new Vector2(10, 10), new Vector2(520, 10));
        var button = PopupKit.Button(root, "StealButton", s_stealButton.Value, out var caption, new Vector2(230, 100), 40);
        button.DisabledImageSprite = PopupArt.DisabledButton;
        caption.Text(UiText.Get("ui_pinata_race_steal_button", PopupLiveEventBase.SHEET_LIVE_OPS), true);
        // Covers 650 to 880 of the panel's 900, clear of the seat at 215 and the score position at
        // 520.
        button.Node.RectTransform!.Place(UiAnchors.Right, new Vector2(230, 100), new Vector2(-20, 0));
        // Added last, because the initializer needs the parts made above. It has to be on the
        // root, where MakePanel looks for the component; on a child node no panel would reach the
        // pool.
        root.AddComponent(new ProfilePanel
        {
            m_panelImage = image, m_winnerBadge = badge.Node, m_rankText = rank, m_stealButton = button,
            m_scoreTextPos = scorePos, m_displayPos = seat,
            m_playerColor = PlayerPanel, m_opponentColor = OpponentPanel,
            m_playerRankColor = Color.White, m_otherRankColor = Color.White,
        });
    }, isUI: true);
}
