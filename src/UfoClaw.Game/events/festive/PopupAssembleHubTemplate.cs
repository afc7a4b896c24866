/*
 * Builds the assemble hub's node tree and wires it to a PopupAssembleHub component. BuildPopup
 * lays out the window, backdrop pattern and header cells, calls Card once for each of the three
 * skin kinds, and finishes with BuildCompleteAll for the overlay. Card stacks an assemble view and
 * a completed view in the same place and gives both to a SkinAssemblePanel. Positions are fixed
 * offsets from a parent's edge, with negative y going down, so a change of one height usually
 * means moving what lies below it.
 */
using System.Numerics;

namespace UfoClaw.Events;

/// <summary>
/// The assemble hub: the title, the header of six material cells, the list of the three skin cards (spaceship,
/// spacesuit, joystick) on the theme's backdrop and pattern with its scroll bar, and the all-assembled overlay with
/// its click catcher.
/// </summary>
public sealed class PopupAssembleHubTemplate : PopupTemplate
{
    public const string TITLE_KEY = "ui_festive_hub_title";
    public const string ASSEMBLE_KEY = "ui_festive_assemble_btn";
    public const string BONUS_KEY = "ui_festive_bonus_title";
    public const string ASSEMBLED_KEY = "ui_festive_assembled";
    public const string ALL_ASSEMBLED_KEY = "ui_festive_all_assembled";
    /// <summary>
    /// The hub pairs header cells with the event's header currencies by index and stops at the
    /// shorter of the two, so kinds beyond the sixth would have no cell.
    /// </summary>
    public const int HEADER_CELLS = 6;
    /// <summary>
    /// Four bars at a step of 72 fill the space above the gunpla root; a fifth would start at 312
    /// and run into that root, which starts at 310.
    /// </summary>
    public const int MATERIAL_BARS = 4;
    public const int BONUS_SLOTS = 3;
    private const float W = 1000, H = 1720, CARD_W = 900;
    /// <summary>
    /// The card header and assemble view add up to a row of 820, so three cards need at least 2460
    /// in a window 1720 high, which is why the list scrolls.
    /// </summary>
    private const float CARD_HEADER = 120, ASSEMBLE_VIEW = 700, COMPLETED_VIEW = 320;

    public PopupAssembleHubTemplate() : base("PopupAssembleHub") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.ASSEMBLE_HUB;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        // The component is made before the window because Window takes it as an argument, and the
        // parts built later are stored in its fields.
        var popup = root.AddComponent<PopupAssembleHub>();
        var (f, background, title, scroll, content, bar) = FestiveScreenKit.Window(root, popup, W, H, 250);
        title.Text(UiText.Get(TITLE_KEY, FestiveScreenKit.SHEET), true);
        popup.m_background = background;
        var pattern = Ui.Image(background.Node, "Pattern", FestiveScreenKit.Art("festive_pattern"), Color.White, new Vector2(W - 60, H - 60));
        pattern.Type = ImageType.Tiled;
        pattern.RaycastTarget = false;
        pattern.RectTransform!.Stretch(10, 10, 10, 10);
        // The hub takes an array and styles each entry alike, though this layout has a single
        // pattern.
        popup.m_backgroundPatterns = [pattern];
        var header = FestiveScreenKit.Panel(f, "Header", new Vector2(W - 80, 96));
        // The header covers 136 to 232 from the top of the window.
        header.RectTransform!.Place(UiAnchors.Top, new Vector2(W - 80, 96), new Vector2(0, -136));
        popup.m_header = header;
        popup.m_currencyUIs = FestiveScreenKit.HeaderCells(header.Node, HEADER_CELLS, W - 100, new Vector2(0, -6));
        popup.m_scrollRect = scroll;
        popup.m_scrollBarBase = bar.m_base;
        popup.m_scrollBarHandle = bar.m_handle;
        // The order of these calls is the order in which the cards are added to the list: ship,
        // suit, joystick.
        popup.m_spaceshipAssemblePanel = Card(content.Node, "SpaceshipPanel");
        popup.m_spacesuitAssemblePanel = Card(content.Node, "SpacesuitPanel");
        popup.m_joystickAssemblePanel = Card(content.Node, "JoystickPanel");
        // Fixed art for revealing an assembled ship or suit; the hub finds the joystick's picture
        // in the theme data.
        popup.m_spaceshipSpriteData = Art.ArtLibrary.Shared.Get("inv_icon_ship");
        popup.m_spacesuitSpriteData = Art.ArtLibrary.Shared.Get("inv_icon_avatar");

        // Built last and directly under the root, so that the catcher and overlay come after the
        // window and cover it.
        BuildCompleteAll(root, popup);
    }

    /// <summary>
    /// Builds one card with empty prize, bars and bonus slots; the kind of skin is not known here,
    /// and the hub fills the card later through the panel's Init.
    /// </summary>
    private static SkinAssemblePanel Card(Node list, string name)
    {
        var cardRect = FestiveScreenKit.Row(list, name, CARD_W, CARD_HEADER + ASSEMBLE_VIEW);
        var node = cardRect.Node;
        var card = FestiveScreenKit.Panel(node, "Card", new Vector2(CARD_W, CARD_HEADER + ASSEMBLE_VIEW), new Color(255, 255, 255, 235));
        card.RectTransform!.Stretch();
        var header = Ui.Image(node, "Header", FestiveScreenKit.Art("festive_card_bar"), Color.White, new Vector2(CARD_W, CARD_HEADER));
        header.Type = ImageType.Sliced;
        header.RaycastTarget = false;
        header.RectTransform!.Place(UiAnchors.Top, new Vector2(CARD_W, CARD_HEADER));
        var prize = FestiveScreenKit.Picture(header.Node, "Prize", null, new Vector2(130, 130), UiAnchors.Left, new Vector2(30, 0));
        var prizeName = FestiveScreenKit.Text(header.Node, "PrizeName", "", 50, PopupArt.Ink, UiAnchors.Left, new Vector2(600, 80), new Vector2(190, 0), TextAlignment.Left);

        var content = Node.CreateUI("Content", node);
        // Starts right below the card header and holds both views, each anchored to its top.
        content.RectTransform!.Place(UiAnchors.Top, new Vector2(CARD_W, ASSEMBLE_VIEW), new Vector2(0, -CARD_HEADER));
        var assemble = Node.CreateUI("AssembleView", content);
        assemble.RectTransform!.Place(UiAnchors.Top, new Vector2(CARD_W, ASSEMBLE_VIEW));
        var pattern = Ui.Image(assemble, "Pattern", FestiveScreenKit.Art("festive_pattern"), Color.White, new Vector2(CARD_W - 24, ASSEMBLE_VIEW));
        pattern.Type = ImageType.Tiled;
        pattern.RaycastTarget = false;
        pattern.RectTransform!.Place(UiAnchors.Top, new Vector2(CARD_W - 24, ASSEMBLE_VIEW), new Vector2(0, -6));
        var bars = new AssembleMatProgressBar[MATERIAL_BARS];
        // The bars start at 24, 96, 168 and 240 from the top of the view.
        for (int i = 0; i < MATERIAL_BARS; i++) bars[i] = FestiveScreenKit.MaterialBar(assemble, "MaterialBar" + i, 720, UiAnchors.Top, new Vector2(0, -24 - i * 72));
        var gunplaRoot = Node.CreateUI("GunplaRoot", assemble);
        // Takes 310 to 480, between the last bar and the bonus row that starts at 486.
        gunplaRoot.RectTransform!.Place(UiAnchors.Top, new Vector2(CARD_W - 60, 170), new Vector2(0, -310));

        var rewardGroup = Node.CreateUI("RewardGroup", assemble);
        rewardGroup.RectTransform!.Place(UiAnchors.Top, new Vector2(CARD_W - 80, 90), new Vector2(0, -486));
        var rewardBase = FestiveScreenKit.Panel(rewardGroup, "RewardPanelBase", new Vector2(CARD_W - 80, 90));
        rewardBase.RectTransform!.Stretch();
        var rewardTitle = FestiveScreenKit.Text(rewardGroup, "RewardTitle", UiText.Get(BONUS_KEY, FestiveScreenKit.SHEET), 36, Color.White, UiAnchors.Left, new Vector2(220, 70), new Vector2(20, 0), TextAlignment.Left);
        var slots = new Label[BONUS_SLOTS];
        for (int i = 0; i < BONUS_SLOTS; i++)
        {
            // Rich text: the reward's inline icon before its amount.
            var slot = Ui.Label(rewardGroup, "Reward" + i, "", 40, TextAlignment.Left, Color.White);
            slot.FontStyle = FontStyle.Bold;
            slot.WordWrap = false;
            // Slots start at 250, 440 and 630, and the last ends at 820, exactly the width of the
            // group (900 - 80). The title before them ends at 240, so a fourth slot or a wider
            // title would not fit.
            slot.RectTransform!.Place(UiAnchors.Left, new Vector2(190, 80), new Vector2(250 + i * 190, 0));
            slots[i] = slot;
        }

        // Covers 572 to 692 in the 700 high view, leaving 8 beneath the button.
        var button = FestiveScreenKit.ClaimButton(assemble, "AssembleButton", UiAnchors.Top, new Vector2(420, 120), new Vector2(0, -572), out var caption, 44);
        caption.Text(UiText.Get(ASSEMBLE_KEY, FestiveScreenKit.SHEET), true);

        var completed = Node.CreateUI("CompletedView", content);
        completed.RectTransform!.Place(UiAnchors.Top, new Vector2(CARD_W, COMPLETED_VIEW));
        var preview = FestiveScreenKit.Picture(completed, "SkinPreview", null, new Vector2(220, 220), UiAnchors.Top, new Vector2(0, -10));
        // The preview takes 10 to 230 and this text 240 to 310, which together fit the completed
        // view's 320.
        FestiveScreenKit.Text(completed, "CompletedText", UiText.Get(ASSEMBLED_KEY, FestiveScreenKit.SHEET), 46, new Color(61, 170, 85), UiAnchors.Top, new Vector2(700, 70), new Vector2(0, -240));
        // Both views occupy the same spot, so one has to start hidden; a new card shows the
        // assemble view.
        completed.SetActive(false);

        // The initializer fills the references before AddComponent receives the panel, so it is
        // never attached half wired.
        var panel = node.AddComponent(new SkinAssemblePanel
        {
            m_rectTransform = cardRect,
            m_header = header,
            m_content = content.RectTransform,
            m_assembleView = assemble.RectTransform,
            m_completedView = completed.RectTransform,
            m_assembleBtn = button,
            m_matCollectProgressBars = bars,
            m_patternImage = pattern,
            m_gunplaRoot = gunplaRoot,
            m_rewardTitle = rewardTitle,
            m_rewardGroup = rewardGroup,
            m_rewardPanelBase = rewardBase,
            m_rewardItemTexts = slots,
            m_skinPreview = preview,
            m_defaultBarSprite = FestiveScreenKit.Art("festive_card_bar"),
            m_completedBarSprite = FestiveScreenKit.Art("festive_card_bar_done"),
            m_prizeImage = prize,
            m_prizeName = prizeName,
        });
        // Subscribed last because the handler belongs to the panel, which itself needs the button
        // for its fields.
        button.OnClick += panel.OnClickAssembleHandler;
        return panel;
    }

    /// <summary>
    /// The catcher and the overlay are siblings, not parent and child, so the hub must switch both
    /// on and off. Both are built active and stay so until the hub's InitController hides them.
    /// </summary>
    private static void BuildCompleteAll(Node root, PopupAssembleHub popup)
    {
        var catcher = Ui.Image(root, "ClickCatcher", null, PopupArt.Dim, new Vector2(1080, 1920));
        catcher.RectTransform!.Stretch();
        var hit = PopupKit.HitArea(catcher.Node);
        hit.RectTransform!.Stretch();
        // The press tween is turned off because the button covers the whole screen and its dimming
        // should not move under a tap.
        var catcherButton = catcher.Node.AddComponent(new CustomButton { ClickableArea = hit, TweenType = BUTTON_TWEEN_TYPE.NONE });
        catcherButton.OnClick += popup.OnClickCompleteAllOverlay;
        popup.m_clickableUI = catcher.Node;
        var overlay = Node.CreateUI("CompleteAllPopup", root);
        overlay.RectTransform!.Stretch();
        var frame = Ui.Image(overlay, "Frame", PopupArt.Panel, Color.White, new Vector2(760, 420));
        frame.Type = ImageType.Sliced;
        // The frame image takes no clicks, so a tap on it goes through to the catcher and closes
        // the overlay as well.
        frame.RaycastTarget = false;
        frame.RectTransform!.Place(UiAnchors.Center, new Vector2(760, 420));
        FestiveScreenKit.Picture(frame.Node, "Mark", FestiveScreenKit.Art("festive_claimed"), new Vector2(140, 140), UiAnchors.Top, new Vector2(0, -50));
        var title = PopupKit.Text(frame.Node, "CompleteTitle", 46, PopupArt.Ink, bold: true);
        title.Text(UiText.Get(ALL_ASSEMBLED_KEY, FestiveScreenKit.SHEET), true);
        title.RectTransform!.Place(UiAnchors.Top, new Vector2(680, 180), new Vector2(0, -210));
        popup.m_completeTitle = title;
        popup.m_completeAllPopupRoot = overlay;
        // The tween scales this frame alone, so the dimmed backdrop keeps its full size while the
        // frame grows or shrinks.
        popup.m_completeAllPopupFrame = frame.RectTransform;
    }
}
