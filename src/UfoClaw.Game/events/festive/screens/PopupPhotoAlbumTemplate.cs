/*
 * Builds the node tree of the album book and hands its parts to a PopupPhotoAlbum component on the
 * root. BuildPopup makes the frame, title and photo grid itself, and calls one method each for the
 * tabs, page buttons, reward preview and footers. Those methods write straight into the popup's
 * fields, so the component is added before they run. Picture, PictureButton and Text are the
 * shared helpers that create and place a part. The grid is left without cells, and the parts that
 * depend on the album's state start inactive.
 */
using System.Numerics;
using UfoClaw.Events.Screens;

namespace UfoClaw.Events;

/// <summary>
/// The album book: title plate with the info button and the time left, three album tabs, a page of nine photo cells
/// with the page arrows and number, the completion rewards, and the footer (milestone bar, completed, unfinished).
/// The group's sprites and colours are applied when it opens.
/// </summary>
public sealed class PopupPhotoAlbumTemplate : PopupTemplate
{
    public const float W = 1000;
    public const float H = 1660;
    /// <summary>
    /// Shrinks the photo buttons for the page. The grid's cells and height, the arrows and the page
    /// number are all worked out from it, and the popup receives it as m_cellScale, so a change
    /// here carries through to them.
    /// </summary>
    public const float CELL_SCALE = 0.8f;
    /// <summary>
    /// The number of milestone slots built up front; each starts hidden.
    /// </summary>
    public const int MILESTONE_ITEMS = 9;
    public static readonly Vector2 BAR_SIZE = new(700, 44);

    public PopupPhotoAlbumTemplate() : base("PopupPhotoAlbum") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.PHOTO_ALBUM;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        // Added before the layout because the sections below store parts in it and the buttons
        // subscribe its handlers.
        var popup = root.AddComponent<PopupPhotoAlbum>();
        popup.m_photoButtonPrefab = PhotoWidgetKit.ButtonTemplate;
        popup.m_sqdBtnSprite = PopupArt.OkButton;
        var frame = Ui.Image(root, "Frame", PhotoWidgetKit.Art("photo_ui_01_page"), Color.White, new Vector2(W, H));
        frame.Type = ImageType.Sliced;
        frame.RectTransform!.Place(UiAnchors.Center, new Vector2(W, H));
        popup.m_pageBase = frame;
        var f = frame.Node;

        var deco = Picture(f, "Deco", "photo_ui_01_deco", new Vector2(260, 120), UiAnchors.TopLeft, new Vector2(10, 30));
        popup.m_deco = deco;
        var titleHolder = Picture(f, "TitleHolder", "photo_ui_01_title_base", new Vector2(720, 120), UiAnchors.Top, new Vector2(0, -16));
        titleHolder.Type = ImageType.Sliced;
        popup.m_titleHolder = titleHolder;
        popup.m_title = Text(titleHolder.Node, "Title", 52, Color.White, new Vector2(620, 100), UiAnchors.Center, Vector2.Zero, bold: true);
        popup.m_title.OutlineColor = new Color(60, 30, 70);
        popup.m_title.OutlineWidth = 4;

        var info = PictureButton(f, "InfoButton", "photo_ui_01_info_btn", new Vector2(90, 90), UiAnchors.TopRight, new Vector2(-40, -150), popup.InfoButtonClick, out var infoBase);
        popup.m_infoBtn = info;
        popup.m_infoBtnBase = infoBase;
        var mark = Ui.Label(info.Node, "Mark", "?", 56, TextAlignment.Center, Color.White, plain: true);
        mark.FontStyle = FontStyle.Bold;
        // The mark lies over the button's face, so it must not take the taps meant for the button.
        mark.RaycastTarget = false;
        mark.RectTransform!.Stretch();

        popup.m_timerLabel = Text(f, "TimerLabel", 34, PopupArt.Ink, new Vector2(700, 50), UiAnchors.Top, new Vector2(0, -150), bold: true);

        BuildTabs(f, popup);

        var grid = Node.CreateUI("Photos", f);
        // Tall enough for three rows. The two row gaps of 12 use 24 of the extra 40, which leaves
        // 16 to spare. The top offset of -320 is repeated in BuildPageButtons, so moving the grid
        // means changing it there too.
        grid.RectTransform!.Place(UiAnchors.Top, new Vector2(W - 80, 3 * PhotoWidgetKit.BUTTON_SIZE.Y * CELL_SCALE + 40), new Vector2(0, -320));
        var layout = grid.AddComponent<GridLayout>();
        layout.CellSize = PhotoWidgetKit.BUTTON_SIZE * CELL_SCALE;
        layout.Spacing = new Vector2(30, 12);
        layout.Constraint = GridConstraint.FixedColumnCount;
        // Three columns make the nine photos of a page fill exactly three rows.
        layout.ConstraintCount = 3;
        layout.ChildAlignment = ChildAlignment.UpperCenter;
        popup.m_photoRoot = grid;
        popup.m_cellScale = CELL_SCALE;

        BuildPageButtons(f, popup);
        BuildRewardPreview(f, popup);
        BuildFooters(f, popup);

        PopupKit.CloseButton(f).OnClick += popup.PopupCloseButtonClick;

        // Created on the root after the frame and stretched over the whole popup, so that while it
        // is active a tap anywhere reaches OnClickInputOverlayHandler. It starts inactive, as it
        // would otherwise take the taps meant for the book. The info bubble is built after it on
        // the same root.
        var overlay = Node.CreateUI("InputDetectOverlay", root);
        overlay.RectTransform!.Stretch();
        var catcher = overlay.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(overlay) });
        catcher.OnClick += popup.OnClickInputOverlayHandler;
        overlay.SetActive(false);
        popup.m_inputDetectOverlay = overlay;
        popup.m_info = PhotoWidgetKit.InfoBubble(root);
    }

    private static void BuildTabs(Node f, PopupPhotoAlbum popup)
    {
        var bar = Node.CreateUI("Tabs", f);
        bar.RectTransform!.Place(UiAnchors.Top, new Vector2(W - 80, 100), new Vector2(0, -216));
        var tabs = new TabButtonUI[3];
        // The loop index is cast to PHOTO_ALBUM_TYPE for the tab's name, so the tabs stand in the
        // order of the enum's values 0, 1 and 2.
        for (int i = 0; i < 3; i++)
        {
            var node = Node.CreateUI("Tab" + i, bar);
            // The offsets come out as -300, 0 and 300. At 290 wide the tabs leave gaps of 10 and
            // span 890 of the bar's 920.
            node.RectTransform!.Place(UiAnchors.Bottom, new Vector2(290, 90), new Vector2((i - 1) * 300, 0));
            // The first tab starts with the selected look and the other two with the unselected
            // one.
            var face = Ui.Image(node, "Face", PhotoWidgetKit.Art(i == 0 ? "photo_ui_01_tab_on" : "photo_ui_01_tab_off"), Color.White, new Vector2(290, 90));
            face.Type = ImageType.Sliced;
            face.RaycastTarget = false;
            face.RectTransform!.Stretch();
            var name = Ui.Label(node, "Name", UiText.Get(PhotoAlbumData.GetPrefix((PHOTO_ALBUM_TYPE)i), UiText.SHEET_COMMON), 34, TextAlignment.Center, Color.White);
            name.FontStyle = FontStyle.Bold;
            name.OutlineColor = new Color(60, 30, 70);
            name.OutlineWidth = 3;
            name.WordWrap = false;
            name.ShrinkToFit(20);
            name.RaycastTarget = false;
            name.RectTransform!.Stretch(12, 4, 12, 4);
            var dot = Ui.Image(node, "Badge", EventCardKit.Pic("ui_badge"), Color.White, new Vector2(44, 44));
            dot.RaycastTarget = false;
            dot.RectTransform!.Place(UiAnchors.TopRight, new Vector2(44, 44), new Vector2(6, 12));
            // Built with its notification subscription off and its node hidden, so a new book
            // opens with no mark on its tabs.
            var badge = dot.Node.AddComponent(new NotificationBadge { Icon = dot, SubscribeToNotification = false });
            badge.SetNotificationBadgeType(NOTIFICATION_BADGE_TYPE.EXCLAMATION);
            dot.Node.SetActive(false);
            var button = node.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(node), ImageRect = face.RectTransform });
            tabs[i] = node.AddComponent(new TabButtonUI { Button = button, Image = face, NameLabel = name, NotificationBadge = badge });
        }
        popup.m_tabControl = bar.AddComponent(new TabButtonUIControl { Tabs = tabs });
    }

    private static void BuildPageButtons(Node f, PopupPhotoAlbum popup)
    {
        // Half the height of three rows below the grid's top, with the row gaps left out. If a
        // button were 250 tall, this would give -320 - 1.5 × 250 × 0.8 = -620.
        float y = -320 - (1.5f * PhotoWidgetKit.BUTTON_SIZE.Y * CELL_SCALE);
        popup.m_leftPageButton = PictureButton(f, "LeftPage", "lab_arrow", new Vector2(70, 110), UiAnchors.TopLeft, new Vector2(8, y), popup.PrevAlbumButtonClick, out var left);
        // Both arrows use the same picture, so the left one is mirrored. Flipping the face and not
        // the button's node leaves the clickable area as it was.
        left.Transform.LocalScale = new Vector3(-1, 1, 1);
        popup.m_rightPageButton = PictureButton(f, "RightPage", "lab_arrow", new Vector2(70, 110), UiAnchors.TopRight, new Vector2(-8, y), popup.NextAlbumButtonClick, out var right);
        popup.m_arrow = right;
        var pageBase = Ui.Image(f, "PageLabelBase", PopupArt.Well, Color.Black, new Vector2(150, 56));
        pageBase.Type = ImageType.Sliced;
        pageBase.RaycastTarget = false;
        // Sits below the three rows. The extra 56 first covers the two row gaps of 12, which
        // leaves 32 between the last row and the label. With a button 250 tall the offset would be
        // -320 - 600 - 56 = -976.
        pageBase.RectTransform!.Place(UiAnchors.Top, new Vector2(150, 56), new Vector2(0, -320 - (3 * PhotoWidgetKit.BUTTON_SIZE.Y * CELL_SCALE) - 56));
        popup.m_pageLabelBase = pageBase;
        popup.m_pageLabel = Ui.Label(pageBase.Node, "PageLabel", "", 32, TextAlignment.Center, Color.White);
        popup.m_pageLabel.FontStyle = FontStyle.Bold;
        popup.m_pageLabel.RectTransform!.Stretch();
    }

    private static void BuildRewardPreview(Node f, PopupPhotoAlbum popup)
    {
        // The panel moves up and down in its area as the footer below it changes.
        var area = Node.CreateUI("RewardArea", f);
        // The area is 240 high and the panel 150, which leaves 90 for the panel to move in.
        area.RectTransform!.Place(UiAnchors.Bottom, new Vector2(640, 240), new Vector2(0, 200));
        var panel = Ui.Image(area, "RewardPreview", PhotoWidgetKit.Art("photo_ui_01_reward_panel"), Color.White, new Vector2(620, 150));
        panel.Type = ImageType.Sliced;
        panel.RaycastTarget = false;
        // The starting height comes from the popup's own constant, so the layout and the code that
        // moves the panel share one value.
        panel.RectTransform!.Place(UiAnchors.Bottom, new Vector2(620, 150), new Vector2(0, PopupPhotoAlbum.REWARD_PREVIEW_ORI_Y));
        popup.m_rewardBase = panel;
        var preview = Node.CreateUI("Rewards", panel.Node);
        preview.RectTransform!.Place(UiAnchors.Center, new Vector2(620, 150));
        // This is the rect of the panel and not of the inner Rewards node, so moving it carries
        // the plate along with the icons and labels.
        popup.m_rewardPreview = panel.RectTransform;
        popup.m_star = Picture(preview, "Star", "photo_ui_01_star", new Vector2(70, 70), UiAnchors.Center, new Vector2(-250, 20));
        popup.m_skinRewardIcon = Picture(preview, "SkinIcon", "photo_reward_01_skin", new Vector2(110, 110), UiAnchors.Center, new Vector2(-140, 10));
        popup.m_skinRewardLabel = Text(preview, "SkinLabel", 28, Color.White, new Vector2(200, 40), UiAnchors.Bottom, new Vector2(-140, 2), bold: true);
        popup.m_skinRewardLabel.OutlineWidth = 3;
        // The plus sits between the two prizes: the skin icon ends at -85, the plus spans 2.5 to
        // 62.5 and the ruby icon starts at 115.
        popup.m_plus = Text(preview, "Plus", 60, Color.White, new Vector2(60, 70), UiAnchors.Center, new Vector2(32.5f, 10), bold: true);
        popup.m_plus.Text("+", false);
        popup.m_plus.OutlineWidth = 4;
        popup.m_rubyRewardIcon = Picture(preview, "RubyIcon", "photo_reward_01_bonus", new Vector2(110, 110), UiAnchors.Center, new Vector2(170, 10));
        popup.m_rubyRewardLabel = Text(preview, "RubyLabel", 32, Color.White, new Vector2(200, 40), UiAnchors.Bottom, new Vector2(170, 2), bold: true);
        popup.m_rubyRewardLabel.OutlineWidth = 3;
    }

    private static void BuildFooters(Node f, PopupPhotoAlbum popup)
    {
        var progress = Node.CreateUI("ProgressUI", f);
        // This footer starts active while the completed and unfinished ones start hidden. All
        // three take up the same strip at the bottom of the frame, so showing two together would
        // make them overlap.
        progress.RectTransform!.Place(UiAnchors.Bottom, new Vector2(W - 80, 200), new Vector2(0, 40));
        popup.m_progressUI = progress;
        popup.m_rewardMilestoneHolder = Picture(progress, "Holder", "photo_ui_01_milestone", new Vector2(96, 96), UiAnchors.Left, new Vector2(0, -40));
        var back = Ui.Image(progress, "Bar", PopupArt.Well, Color.White, BAR_SIZE);
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        // Shifted right by 50 to make room for the holder. In the 920-wide parent the bar spans
        // -300 to 400, while the holder spans -460 to -364.
        back.RectTransform!.Place(UiAnchors.Center, BAR_SIZE, new Vector2(50, -40));
        popup.m_milestoneProgressBase = back;
        // The size is 8 less each way, 692 by 36, which agrees with the margins of 4 on each side
        // set by the stretch below.
        var fill = Ui.Image(back.Node, "Fill", PopupArt.Well, Color.White, BAR_SIZE - new Vector2(8, 8));
        // A filled image shows progress by how much of it is drawn, so the rect keeps its full
        // size at any value.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        fill.RectTransform!.Stretch(4, 4, 4, 4);
        popup.m_milestoneProgressFill = fill;
        var count = Ui.Label(back.Node, "Count", "", 28, TextAlignment.Center, Color.White, plain: true);
        count.FontStyle = FontStyle.Bold;
        count.OutlineColor = PopupArt.Ink;
        count.OutlineWidth = 3;
        count.RectTransform!.Stretch();
        popup.m_milestoneProgressBar = back.Node.AddComponent(new ProgressBar { FillImage = fill, Text = count });
        var items = new MilestoneRewardItemUI[MILESTONE_ITEMS];
        // MilestoneItem puts each slot at the same central spot, so they lie on top of one another
        // until they are given positions along the bar.
        for (int i = 0; i < items.Length; i++) items[i] = MilestoneItem(progress, i);
        popup.m_milestoneRewardUI = items;

        var completed = Footer(f, "CompletedUI", "photo_ui_01_completed", out var completedHolder, out var completedLabel);
        completedLabel.Text(UiText.Get("photo_album_completed", UiText.SHEET_POPUP), true);
        popup.m_completedUI = completed;
        popup.m_rewardCompletedHolder = completedHolder;
        popup.m_completedLabel = completedLabel;
        var unfinished = Footer(f, "UnfinishedUI", "photo_ui_01_unfinished", out var unfinishedHolder, out var extraLabel);
        extraLabel.Text(UiText.Get("photo_album_unfinished", UiText.SHEET_POPUP), true);
        popup.m_unfinishedUI = unfinished;
        popup.m_rewardUnfinishedHolder = unfinishedHolder;
        popup.m_extraRewardLabel = extraLabel;
    }

    private static MilestoneRewardItemUI MilestoneItem(Node parent, int index)
    {
        var node = Node.CreateUI("Milestone" + index, parent);
        node.RectTransform!.Place(UiAnchors.Center, new Vector2(100, 150));
        var icon = Ui.Image(node, "Icon", null, Color.White, new Vector2(84, 84));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(UiAnchors.Top, new Vector2(84, 84), new Vector2(0, -6));
        // A child of the icon, so it moves and hides with it. Its box is 120 wide against the
        // icon's 84, which lets a long count reach 18 past each side.
        var countLabel = Ui.Label(icon.Node, "Count", "", 26, TextAlignment.Center, Color.White, plain: true);
        countLabel.FontStyle = FontStyle.Bold;
        countLabel.OutlineWidth = 3;
        countLabel.RaycastTarget = false;
        countLabel.RectTransform!.Place(UiAnchors.Bottom, new Vector2(120, 34), new Vector2(0, -10));
        var tag = Ui.Image(node, "Requirement", PopupArt.Well, Color.White, new Vector2(64, 40));
        tag.Type = ImageType.Sliced;
        tag.RaycastTarget = false;
        tag.RectTransform!.Place(UiAnchors.Bottom, new Vector2(64, 40), new Vector2(0, 0));
        var requirement = Ui.Label(tag.Node, "Text", "", 26, TextAlignment.Center, Color.White, plain: true);
        requirement.FontStyle = FontStyle.Bold;
        requirement.RectTransform!.Stretch();
        // Hidden from the start, so slots that an album does not use stay out of sight.
        node.SetActive(false);
        return node.AddComponent(new MilestoneRewardItemUI { m_rewardImage = icon, m_rewardCountLabel = countLabel, m_requirementLabel = requirement, m_requirementBase = tag, m_useNativeSize = false });
    }

    /// <summary>
    /// Shared by the completed and unfinished footers. It returns the node already inactive and
    /// hands out the holder and label, so the caller can set the text and store both in its own
    /// fields.
    /// </summary>
    private static Node Footer(Node f, string name, string sprite, out Image holder, out Label label)
    {
        var node = Node.CreateUI(name, f);
        node.RectTransform!.Place(UiAnchors.Bottom, new Vector2(W - 80, 150), new Vector2(0, 60));
        var plate = Ui.Image(node, "Plate", PopupArt.Well, new Color(0, 0, 0, 90), new Vector2(W - 80, 150));
        plate.Type = ImageType.Sliced;
        plate.RaycastTarget = false;
        plate.RectTransform!.Stretch();
        holder = Picture(node, "Holder", sprite, new Vector2(120, 120), UiAnchors.Left, new Vector2(20, 0));
        label = Ui.Label(node, "Label", "", 40, TextAlignment.Center, Color.White);
        label.FontStyle = FontStyle.Bold;
        label.OutlineColor = new Color(60, 30, 70);
        label.OutlineWidth = 3;
        label.WordWrap = true;
        label.ShrinkToFit(24);
        // The left margin of 150 clears the holder, which ends at 20 + 120 = 140, so 10 remains
        // between them.
        label.RectTransform!.Stretch(150, 10, 40, 10);
        node.SetActive(false);
        return node;
    }

    private static Image Picture(Node parent, string name, string sprite, Vector2 size, Vector2 anchor, Vector2 offset)
    {
        // The photo art is tried first and the event card art is used when that gives null, so a
        // caller can pass a sprite name from either set.
        var image = Ui.Image(parent, name, PhotoWidgetKit.Art(sprite) ?? EventCardKit.Pic(sprite), Color.White, size);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform!.Place(anchor, size, offset);
        return image;
    }

    /// <summary>
    /// The node carries the button and its clickable area while the picture is a child. Callers get
    /// that child through face and can restyle or flip it without touching the button.
    /// </summary>
    private static CustomButton PictureButton(Node parent, string name, string sprite, Vector2 size, Vector2 anchor, Vector2 offset, Action onClick, out Image face)
    {
        var node = Node.CreateUI(name, parent);
        node.RectTransform!.Place(anchor, size, offset);
        face = Ui.Image(node, "Face", PhotoWidgetKit.Art(sprite) ?? EventCardKit.Pic(sprite), Color.White, size);
        face.PreserveAspect = true;
        face.RaycastTarget = false;
        face.RectTransform!.Stretch();
        var button = node.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(node), ImageRect = face.RectTransform, ButtonImages = [face] });
        button.OnClick += onClick;
        return button;
    }

    private static Label Text(Node parent, string name, float size, Color color, Vector2 box, Vector2 anchor, Vector2 offset, bool bold = false)
    {
        var label = Ui.Label(parent, name, "", size, TextAlignment.Center, color);
        label.WordWrap = false;
        // The smallest size is 60% of the asked one: a 52 title may shrink to 31.2 and a 28 label
        // to 16.8 before the text no longer fits.
        label.ShrinkToFit(size * 0.6f);
        label.RaycastTarget = false;
        if (bold) label.FontStyle = FontStyle.Bold;
        label.RectTransform!.Place(anchor, box, offset);
        return label;
    }
}
