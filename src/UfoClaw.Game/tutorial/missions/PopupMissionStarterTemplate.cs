/*
 * Builds the popup's node tree in code and stores the parts in the PopupMissionStarter fields that
 * the popup later drives. BuildPopup adds that component first, so the buttons can be wired to it,
 * then lays out the main panel and calls Ufo and RewardPresentation for the rest. BuildRow is not
 * run as part of this layout: it is handed over in a Template, from which the popup's pool gets
 * its rows. Starting states such as hidden parts and the preview's place are set again by the
 * popup's ResetPresentation.
 */
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Tutorial.Missions;

/// <summary>
/// The starter mission's popup: the banner with the spaceship over it, the steps' bar, the list of steps, the
/// "completed" ribbon, the close button, and the spaceship's presentation that follows the last claim.
/// </summary>
public sealed class PopupMissionStarterTemplate : PopupTemplate
{
    public const string TITLE_KEY = "mission_starter_title";
    public static readonly Vector2 MAIN_SIZE = new(980, 1500);
    public static readonly Vector2 ROW_SIZE = new(900, 200);
    /// <summary>
    /// Side of the spaceship's square, shared by the preview and the holder it ends up in, and the
    /// base of the skeleton's scale.
    /// </summary>
    public const float SHIP_UNITS = 120f;

    public PopupMissionStarterTemplate() : base("PopupMissionStarter") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.MISSION_STARTER;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupMissionStarter>();
        var main = Node.CreateUI("MainPopupRoot", root).RectTransform!;
        main.Place(UiAnchors.Center, MAIN_SIZE, new Vector2(0, -70));
        // Scaling works around the pivot, so the centre makes the panel shrink into its middle
        // when the last claim scales it to zero.
        main.Pivot = new Vector2(0.5f, 0.5f);
        var frame = Ui.Image(main.Node, "Frame", PopupArt.Panel, Color.White, MAIN_SIZE);
        frame.Type = ImageType.Sliced;
        frame.RectTransform!.Stretch();
        popup.m_mainPopupRoot = main;

        // The spaceship floats over the banner's upper half; the title keeps to its lower one.
        var banner = Ui.Image(main.Node, "Banner", ArtLibrary.Shared.Get(MissionPainter.BANNER), Color.White, new Vector2(760, 170));
        banner.Type = ImageType.Sliced;
        // The banner is decoration and takes no taps.
        banner.RaycastTarget = false;
        banner.RectTransform!.Place(UiAnchors.Top, new Vector2(760, 170), new Vector2(0, 70));
        banner.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        var title = Ui.Label(banner.Node, "Title", UiText.Get(TITLE_KEY, UiText.SHEET_POPUP), 50, TextAlignment.Center, Color.White);
        title.FontStyle = FontStyle.Bold;
        title.OutlineColor = PopupArt.Ink;
        title.OutlineWidth = 4;
        // The title comes from the text sheet, so its length varies; it may shrink from 50 down to
        // 30 to fit.
        title.ShrinkToFit(30);
        title.RectTransform!.Stretch(70, 40, 70, 66);
        popup.m_banner = banner.RectTransform;
        // Parented to the banner, the same node PlacePreviewUnderBanner returns it to on each
        // reset.
        popup.m_ufoPreview = Ufo(banner.Node);

        var bar = PopupMissionTemplate.Bar(main.Node, "ProgressBar", new Vector2(760, 56), 34);
        bar.RectTransform!.Place(UiAnchors.Top, new Vector2(760, 56), new Vector2(0, -150));
        popup.m_progressBar = bar;

        var listArea = Node.CreateUI("List", main.Node).RectTransform!;
        // The side margins leave 980 - 2 * 40 = 900 units, exactly ROW_SIZE.X, and the height left
        // is 1500 - 50 - 230 = 1220. With a spacing of 20, five rows take 1080 and fit, while six
        // take 1300 and have to scroll. Change a margin and the row size has to follow.
        listArea.Stretch(40, 50, 40, 230);
        var scroll = Ui.ScrollList(listArea.Node, "ScrollView", out var content, spacing: 20, padding: new Padding(0, 0, 10, 10));
        // The scroll view is its own viewport, so ViewportHeight measures this rectangle when it
        // works out how far the list can go.
        scroll.Viewport = scroll.RectTransform;
        if (content.Node.GetComponent<VerticalLayout>() is { } layout)
        {
            layout.ChildAlignment = ChildAlignment.UpperCenter;
            // Rows keep their own width and are centred, instead of being stretched to the list's.
            layout.ChildForceExpandWidth = false;
        }
        popup.m_scrollRect = scroll;

        // Left active here; ResetPresentation hides it until the last claim.
        var tag = Ui.Image(main.Node, "CompletedTag", ArtLibrary.Shared.Get(MissionPainter.COMPLETED_TAG), Color.White, new Vector2(560, 140));
        tag.Type = ImageType.Sliced;
        tag.RaycastTarget = false;
        tag.RectTransform!.Place(UiAnchors.Center, new Vector2(560, 140), new Vector2(0, 40));
        // Centred so that the shrink from 1.5 to 1 closes in on the ribbon's middle.
        tag.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        var done = Ui.Label(tag.Node, "CompletedLabel", UiText.Get("completed_ex", UiText.SHEET_COMMON), 54, TextAlignment.Center, Color.White);
        done.FontStyle = FontStyle.Bold;
        done.OutlineColor = PopupArt.Ink;
        done.OutlineWidth = 4;
        done.ShrinkToFit(30);
        done.RectTransform!.Stretch(70, 20, 70, 46);
        popup.m_completedTag = tag;
        popup.m_completedLabel = done;

        var close = PopupKit.CloseButton(main.Node);
        close.OnClick += popup.PopupCloseButtonClick;
        popup.m_closeButton = close;

        var pool = Node.CreateUI("Pool", root);
        // Rows waiting in the pool hang under this inactive node, so they are not shown.
        pool.SetActive(false);
        popup.m_poolParent = pool;
        // BuildRow is passed as a delegate and receives just the row's node, so a row cannot
        // depend on this popup instance while it is built.
        popup.m_listTemplate = new Template("StarterMissionRow", BuildRow, isUI: true);
        RewardPresentation(root, popup);
    }

    /// <summary>The spaceship the mission ends with, alone: no suit, no pet.</summary>
    private static UFOSkeletonController Ufo(Node parent)
    {
        // Two nested nodes: the outer one carries the controller and is what the claim moves,
        // scales and re-parents, while the inner one only draws the skeleton.
        var node = Node.CreateUI("UfoPreview", parent);
        node.RectTransform!.Place(UiAnchors.Center, new Vector2(SHIP_UNITS, SHIP_UNITS));
        node.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        var ship = Node.CreateUI("Spaceship", node);
        ship.RectTransform!.Place(UiAnchors.Center, new Vector2(SHIP_UNITS, SHIP_UNITS));
        var view = ship.AddComponent<SkeletonView>();
        // 120 / 1.6 = 75 UI units for one skeleton unit, so a length of 1.6 in the skeleton fills
        // the 120-unit square.
        view.UiUnitsPerUnit = SHIP_UNITS / 1.6f;
        return node.AddComponent(new UFOSkeletonController { m_spaceshipGraphic = view, m_disableSpaceshipEft = true, m_disableAvatarEft = true });
    }

    /// <summary>After the last claim: rays, the spaceship, what it is, and a tap anywhere to close.</summary>
    private static void RewardPresentation(Node root, PopupMissionStarter popup)
    {
        var node = Node.CreateUI("RewardPopup", root);
        node.RectTransform!.Stretch();
        var dim = Ui.Panel(node, "Dim", PopupArt.Dim);
        dim.RectTransform!.Stretch();
        // The hit area belongs to the full-size node, which makes a tap anywhere count. The
        // handler ignores taps until the claim has ended.
        var collect = node.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(node) });
        collect.OnClick += popup.OnCollectBtnClicked;

        var effect = Ui.Image(node, "RewardEffectRoot", ArtLibrary.Shared.Get(MissionPainter.REWARD_PANEL), Color.White, new Vector2(640, 640));
        // Takes no taps, so those on the rays still reach the collect button behind; the reward
        // panel below does the same.
        effect.RaycastTarget = false;
        effect.RectTransform!.Place(UiAnchors.Center, new Vector2(640, 640), new Vector2(0, 160));
        effect.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        popup.m_rewardEffectRoot = effect.RectTransform;
        // An empty holder. The claim moves the preview in with its world position kept, so this
        // rectangle does not place the ship; it makes the ship part of the reward popup, to be
        // shown and hidden with it.
        var ship = Node.CreateUI("SpaceshipRoot", node).RectTransform!;
        ship.Place(UiAnchors.Center, new Vector2(SHIP_UNITS, SHIP_UNITS), new Vector2(0, 160));
        ship.Pivot = new Vector2(0.5f, 0.5f);
        popup.m_spaceshipRoot = ship;

        var panel = Ui.Image(node, "RewardPanel", PopupArt.Panel, Color.White, new Vector2(820, 240));
        panel.Type = ImageType.Sliced;
        panel.RaycastTarget = false;
        panel.RectTransform!.Place(UiAnchors.Center, new Vector2(820, 240), new Vector2(0, -420));
        // The panel grows from zero, and the centred pivot makes it open from its middle; the rays
        // and the tap label are set up alike.
        panel.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        // Created without a text: PresentMainReward formats the sentence when the reward is shown.
        var desc = PopupKit.Text(panel.Node, "RewardDesc", PopupKit.TEXT_SIZE + 4, PopupArt.Ink, bold: true);
        desc.RectTransform!.Stretch(40, 30, 40, 30);
        popup.m_rewardPanel = panel.RectTransform;
        popup.m_rewardDesc = desc;

        var tap = Ui.Label(node, "TapToClose", UiText.Get("tap_to_close", UiText.SHEET_COMMON), 44, TextAlignment.Center, Color.White);
        tap.OutlineColor = PopupArt.Ink;
        tap.OutlineWidth = 4;
        tap.RectTransform!.Place(UiAnchors.Bottom, new Vector2(900, 80), new Vector2(0, 200));
        tap.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        popup.m_tapToClose = tap.RectTransform;
        // Stays off until PresentMainReward turns it on; otherwise its full-size hit area would
        // lie over the list.
        node.SetActive(false);
        popup.m_rewardPopup = node;
    }

    /// <summary>One step: its card, what to do, the count, the reward, the claim button, and the dim, tick and lock over it.</summary>
    private static void BuildRow(Node row)
    {
        PopupMissionTemplate.Sized(row, ROW_SIZE.X, ROW_SIZE.Y);
        // ScrollTarget subtracts half the row's height from its position to find its top edge,
        // which holds only for a centred pivot. Another pivot would make the list stop at the
        // wrong offset.
        row.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        var card = Ui.Image(row, "Card", ArtLibrary.Shared.Get(MissionPainter.ROW), Color.White, ROW_SIZE);
        card.Type = ImageType.Sliced;
        card.RaycastTarget = false;
        card.RectTransform!.Stretch();

        // Empty, like the reward's icon and count below, because no task is known while a row is
        // built; Setup passes the task to the row's Init.
        var description = Ui.Label(row, "Description", "", 40, TextAlignment.Left, PopupArt.Ink);
        description.FontStyle = FontStyle.Bold;
        description.ShrinkToFit(26);
        description.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(560, 80), new Vector2(36, -22));
        var bar = PopupMissionTemplate.Bar(row, "ProgressBar", new Vector2(540, 52), 30);
        bar.RectTransform!.Place(UiAnchors.BottomLeft, new Vector2(540, 52), new Vector2(36, 30));

        var rewardRoot = Node.CreateUI("Reward", row);
        rewardRoot.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(130, 140), new Vector2(570, -30));
        var icon = Ui.Image(rewardRoot, "Icon", null, Color.White, new Vector2(90, 90));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(UiAnchors.Top, new Vector2(90, 90));
        var count = Ui.Label(rewardRoot, "Count", "", 32, TextAlignment.Center, Color.White, plain: true);
        count.FontStyle = FontStyle.Bold;
        count.OutlineColor = PopupArt.Ink;
        count.OutlineWidth = 3;
        count.RectTransform!.Place(UiAnchors.Bottom, new Vector2(130, 40));
        var reward = rewardRoot.AddComponent(new RewardItemUI { m_rewardImage = icon, m_rewardCountLabel = count, m_useNativeSize = false });

        var button = PopupKit.Button(row, "ClaimButton", PopupArt.OkButton, out var caption, new Vector2(220, 90), 38);
        // Counted from the row's right edge, the button's centre is at 30 + 200 / 2 = 130. The
        // tick (75 + 55) and the lock (85 + 45) come to the same 130, so both sit over the
        // button's middle; move one and the others have to move too.
        button.RectTransform!.Place(UiAnchors.Right, new Vector2(200, 96), new Vector2(-30, 0));
        caption.Text(UiText.Get("claim", UiText.SHEET_COMMON), true);
        // A step not done yet shows its claim greyed.
        button.DisabledImageSprite = PopupArt.DisabledButton;

        var overlay = Ui.Image(row, "Overlay", null, new Color(20, 24, 50), ROW_SIZE);
        overlay.CornerRadius = 22;
        // The dim covers the row, claim button included, so it must let taps through; the tick and
        // the lock do so for the same reason.
        overlay.RaycastTarget = false;
        overlay.RectTransform!.Stretch(2, 2, 2, 6);
        var tick = Ui.Image(row, "Tick", ArtLibrary.Shared.Get("event_tick"), Color.White, new Vector2(110, 110));
        tick.RaycastTarget = false;
        tick.RectTransform!.Place(UiAnchors.Right, new Vector2(110, 110), new Vector2(-75, 0));
        tick.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        var padlock = Ui.Image(row, "Lock", ArtLibrary.Shared.Get("hud_lock"), Color.White, new Vector2(90, 90));
        padlock.RaycastTarget = false;
        padlock.PreserveAspect = true;
        padlock.RectTransform!.Place(UiAnchors.Right, new Vector2(90, 90), new Vector2(-85, 0));
        padlock.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);

        var ui = row.AddComponent(new StarterMissionListUI
        {
            m_button = button, m_description = description, m_progressBar = bar, m_rewardItemUI = reward,
            m_overlay = overlay, m_tick = tick, m_lock = padlock,
        });
        // The click goes to the row's own component. The popup's handler reaches the row through
        // Init, which is why this static builder needs no popup.
        button.OnClick += ui.OnClickClaimBtnHandler;
    }
}
