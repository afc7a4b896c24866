using System.Numerics;
using static UfoClaw.Hud.HudKit;

namespace UfoClaw.Hud;

/// <summary>
/// Lays out the side panel on its own canvas over the claw screen's frame: the dimming layer, and on the right
/// the panel with its close tab, the settings button, the avatar preview, the player's picture and name, the
/// fourteen navigation tiles and the row of fixed buttons. It starts closed.
/// </summary>
public static class GameSidePanelBuilder
{
    public const float PANEL_WIDTH = 780;
    public const int SORTING_ORDER = 40;
    public const int COLUMNS = 4;
    public const float TILE_WIDTH = 168;
    public const float TILE_HEIGHT = 178;

    /// <summary>The label key of a navigation button, in the common sheet.</summary>
    public static string LabelKey(NAVIGATION_TYPE type) => "side_panel_" + type.ToString().ToLowerInvariant();

    public static GameSidePanelController Build()
    {
        var canvas = Ui.Canvas("SidePanelCanvas", SortingLayers.DEFAULT, SORTING_ORDER);
        return new Template("GameSidePanel", BuildTree, true).Instantiate(canvas.Node).GetComponent<GameSidePanelController>()!;
    }

    /// <summary>
    /// Builds the panel and hands it to the screen manager, which sets it up; in a scene without one the header's
    /// menu button opens it directly.
    /// </summary>
    public static GameSidePanelController Install(GameHeader header)
    {
        ArgumentNullException.ThrowIfNull(header);
        var panel = Build();
        if (MenuManager.Find() is { } menus)
        {
            menus.SidePanelController = panel;
            panel.InitController();
        }
        else
        {
            panel.InitController();
            header.OnClickMenuBtn += () =>
            {
                if (PopupManager.IsRegistered && PopupManager.Instance!.GetActivePopupController() is not null) return;
                panel.Show();
            };
        }
        return panel;
    }

    private static void BuildTree(Node root)
    {
        root.RectTransform!.Stretch();
        var c = new GameSidePanelController();
        GameSidePanelController? controller = null;

        c.m_blockLayer = Ui.Panel(root, "BlockLayer", Color.Black);
        c.m_blockLayer.RectTransform!.Stretch();
        c.m_blockLayer.Alpha = 0f;
        c.m_blockLayer.RaycastTarget = true;

        var panel = Node.CreateUI("SidePanel", root).RectTransform!;
        panel.AnchorMin = new Vector2(1, 0);
        panel.AnchorMax = new Vector2(1, 1);
        panel.Pivot = new Vector2(1, 0.5f);
        panel.SizeDelta = new Vector2(PANEL_WIDTH, 0);
        panel.AnchoredPosition = new Vector2(PANEL_WIDTH + GameSidePanelController.CLOSE_BUTTON_WIDTH, 0);
        c.m_sidePanel = panel;
        var frame = Ui.Panel(panel.Node, "Frame", Color.White, Pic("panel_frame"));
        frame.RectTransform!.Stretch();
        frame.Type = ImageType.Sliced;
        frame.RaycastTarget = true;

        c.m_backBtn = PressButton(panel.Node, "CloseButton", "panel_close", -80, 1720, 96, 128, () => controller!.CloseButtonClick());
        c.m_settingBtn = PressButton(panel.Node, "SettingsButton", "panel_fixed_settings", 652, 1780, 104, 104, () => controller!.SettingsButtonClick());

        BuildAvatar(panel.Node, c, () => controller!);
        BuildProfile(panel.Node, c, () => controller!);
        c.m_sidePanelButtons = BuildNavigation(panel.Node);
        BuildFixedButtons(panel.Node, c, () => controller!);

        c.m_swipeInputDetector = SwipeDetector(root);
        controller = root.AddComponent(c);
        root.SetActive(false);
    }

    /// <summary>
    /// Swipes over the open panel, measured by a lens of its own that never draws: the claw screen's camera
    /// travels round the planet, and the panel's swipes must not depend on where it stands.
    /// </summary>
    private static SwipeInputDetector SwipeDetector(Node root)
    {
        var swipe = new Node("Swipe", root);
        var lensNode = new Node("Lens", swipe);
        lensNode.SetActive(false);
        var lens = lensNode.AddComponent(new Camera2D { OrthographicSize = Screen.DESIGN_HEIGHT / 200f });
        return swipe.AddComponent(new SwipeInputDetector { Camera = lens, DisabledSwipeFromEdge = true });
    }

    private static void BuildAvatar(Node panel, GameSidePanelController c, Func<GameSidePanelController> controller)
    {
        var preview = Group(panel, "AvatarPreview", 40, 1390, 600, 370);
        var background = Ui.Image(preview, "Background", Pic("panel_avatar_bg"), size: new Vector2(600, 370));
        background.RectTransform!.Stretch();
        background.Type = ImageType.Sliced;
        background.RaycastTarget = false;
        var avatar = Group(preview, "AvatarDisplay", 60, 60, 480, 290);
        var display = avatar.AddComponent(new SidePanelAvatarDisplay
        {
            m_ship = Picture(avatar, "Ship", SidePanelAvatarDisplay.DEFAULT_SHIP, 40, 40, 320, 220),
            m_suit = Picture(avatar, "Suit", SidePanelAvatarDisplay.DEFAULT_SUIT, 320, 0, 160, 200),
        });
        c.m_avatarDisplayUI = display;
        var button = preview.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(preview), ImageRect = avatar.RectTransform });
        button.OnClick += () => controller().InventoryButtonClick();
        c.m_avatarButton = button;
        var bob = preview.AddComponent(new SidePanelAvatarPreview
        {
            m_button = button,
            m_backgroundImage = background,
            m_background = Pic("panel_avatar_bg_unlocked"),
            m_avatarDisplayUI = avatar.Transform,
        });
        bob.Init();
        // The avatar bobs only while the panel is open.
        bob.StopAnimation();
        c.OnSideMenuVisibilityChanged += open =>
        {
            if (open) bob.PlayAnimation();
            else bob.StopAnimation();
        };
    }

    private static void BuildProfile(Node panel, GameSidePanelController c, Func<GameSidePanelController> controller)
    {
        var row = Group(panel, "Profile", 40, 1220, 700, 150);
        var name = Text(row, "Name", "", 46, 170, 40, 460, 70, TextAlignment.Left);
        name.RichText = false;
        var portrait = ProfileDisplayKit.Portrait(row, "Portrait", 140, name);
        At(portrait.RectTransform!, 0, 5, 140, 140);
        var edit = portrait.Node.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(portrait.Node), ImageRect = portrait.RectTransform });
        edit.OnClick += () => controller().EditProfileButtonClick();
        c.m_profileDisplayUI = portrait;
        var warning = Picture(row, "Warning", "panel_warning", 640, 48, 56, 56);
        warning.Node.SetActive(false);
        c.m_warningIcon = warning.Node;
    }

    private static SidePanelButton[] BuildNavigation(Node panel)
    {
        var grid = Group(panel, "Navigation", 30, 420, 720, 780);
        var types = Enum.GetValues<NAVIGATION_TYPE>();
        var buttons = new SidePanelButton[types.Length];
        for (int i = 0; i < types.Length; i++)
        {
            int row = i / COLUMNS;
            buttons[i] = NavigationButton(grid, types[i], TileCentreX(i, false) - TILE_WIDTH / 2, 780 - (row + 1) * (TILE_HEIGHT + 16));
        }
        return buttons;
    }

    /// <summary>
    /// The centre of the n-th tile across the grid: filled from the left, or in a right-to-left interface from the
    /// right, as such a reader takes the first tile to be the rightmost.
    /// </summary>
    public static float TileCentreX(int index, bool rightToLeft)
    {
        int col = index % COLUMNS;
        if (rightToLeft) col = COLUMNS - 1 - col;
        return 12 + col * (TILE_WIDTH + 8) + TILE_WIDTH / 2;
    }

    private static SidePanelButton NavigationButton(Node grid, NAVIGATION_TYPE type, float x, float y)
    {
        var node = Group(grid, "Nav_" + type, x, y, TILE_WIDTH, TILE_HEIGHT);
        // Centred, so that the screen buttons shrink about their middle.
        var rect = node.RectTransform!;
        rect.Place(UiAnchors.BottomLeft, new Vector2(TILE_WIDTH, TILE_HEIGHT), new Vector2(x + TILE_WIDTH / 2, y + TILE_HEIGHT / 2));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        // The face scales on a press; the node itself carries the screen buttons' size.
        var face = Node.CreateUI("Face", node);
        face.RectTransform!.Stretch();
        var tile = Ui.Image(face, "Tile", Pic("panel_tile"), size: new Vector2(TILE_WIDTH, TILE_HEIGHT));
        tile.RectTransform!.Stretch();
        tile.Type = ImageType.Sliced;
        tile.RaycastTarget = false;
        var icon = Picture(face, "Icon", "panel_icon_" + type.ToString().ToLowerInvariant(), 29, 56, 110, 110);
        var label = Text(face, "Label", UiText.Get(LabelKey(type), UiText.SHEET_COMMON), 26, 6, 8, TILE_WIDTH - 12, 48);
        label.ShrinkToFit(16);
        var notif = Badge(node, TILE_WIDTH, BadgeKinds(type));
        var button = node.AddComponent(new SidePanelButton
        {
            m_navigationType = type,
            m_icon = icon,
            m_label = label,
            m_notifBadge = notif.SubscriptionNotifs.Length > 0 ? notif : null,
            ClickableArea = PopupKit.HitArea(node),
            ImageRect = face.RectTransform,
            ButtonImages = [tile],
            m_tileSprite = tile.Sprite,
            m_currentTileSprite = Pic("panel_tile_current"),
        });
        if (type == NAVIGATION_TYPE.HELPER)
        {
            // Over the dimmed helper tile: a tap still reaches it and shows what unlocks it.
            var link = Node.CreateUI("UnlockLink", node);
            link.RectTransform!.Place(UiAnchors.Center, new Vector2(TILE_WIDTH, TILE_HEIGHT), Vector2.Zero);
            button.m_clickableUILinker = link.AddComponent(new ClickableUILinker { ClickableArea = PopupKit.HitArea(link), TargetClickableUI = button });
        }
        return button;
    }

    private static NOTIFICATION_TYPE[] BadgeKinds(NAVIGATION_TYPE type) => type switch
    {
        NAVIGATION_TYPE.NEWS => [NOTIFICATION_TYPE.NEWS],
        NAVIGATION_TYPE.MAILBOX => [NOTIFICATION_TYPE.MAILBOX],
        NAVIGATION_TYPE.FRIENDS => [NOTIFICATION_TYPE.FRIEND_REQUEST],
        _ => [],
    };

    private static void BuildFixedButtons(Node panel, GameSidePanelController c, Func<GameSidePanelController> controller)
    {
        var row = Group(panel, "FixedButtons", 40, 150, 700, 130);
        var daily = PressButton(row, "DailyLoginButton", "panel_fixed_daily", 10, 10, 112, 112, () => controller().DailyButtonClick());
        c.m_dailyLoginNotificationBadge = Badge(daily.Node, 112, NOTIFICATION_TYPE.DAILY_LOGIN);
        c.m_homelandButton = PressButton(row, "HomelandButton", "panel_fixed_homeland", 150, 10, 112, 112, () => controller().HomelandButtonClick());
        c.m_homelandNotificationBadge = Badge(c.m_homelandButton.Node, 112, NOTIFICATION_TYPE.NEW_HOME_PROP, NOTIFICATION_TYPE.HOME_ANIMAL_REWARD, NOTIFICATION_TYPE.HOME_FLOOR_REWARD);
        c.m_squadronButton = PressButton(row, "SquadronButton", "panel_fixed_squadron", 290, 10, 112, 112, () => controller().SquadronButtonClick());
        c.m_squadronNotificationBadge = Badge(c.m_squadronButton.Node, 112, NOTIFICATION_TYPE.SQUADRON);
        PressButton(row, "PlayerStatsButton", "panel_fixed_stats", 430, 10, 112, 112, () => controller().PlayerStatsButtonClick());
        PressButton(row, "MoreGamesButton", "panel_fixed_more", 570, 10, 112, 112, () => controller().MoreGamesButtonClick());
        if (c.m_settingBtn is not null) c.m_settingsNotificationBadge = Badge(c.m_settingBtn.Node, 104, NOTIFICATION_TYPE.UNLOCK_AUTOMOVE);
        if (c.m_avatarButton is not null)
            c.m_inventoryNotificationBadge = Badge(c.m_avatarButton.Node, 600, NOTIFICATION_TYPE.NEW_AVATAR_SKIN, NOTIFICATION_TYPE.NEW_SPACESHIP, NOTIFICATION_TYPE.NEW_JOYSTICK, NOTIFICATION_TYPE.NEW_CHARACTER);
    }

    /// <summary>A badge at the upper right of a button of the given width, shown while any of its kinds counts.</summary>
    private static NotificationBadge Badge(Node button, float width, params NOTIFICATION_TYPE[] kinds)
    {
        var icon = Picture(button, "Badge", "ui_badge", width - 40, button.RectTransform!.SizeDelta.Y - 40, 44, 44);
        var badge = icon.Node.AddComponent(new NotificationBadge { Icon = icon, SubscriptionNotifs = kinds });
        icon.Node.SetActive(false);
        return badge;
    }

    /// <summary>A picture button whose invisible hit area follows its interactable state.</summary>
    private static CustomButton PressButton(Node parent, string name, string sprite, float x, float y, float w, float h, Action onClick)
    {
        var node = Group(parent, name, x, y, w, h);
        var face = Picture(node, "Face", sprite, 0, 0, w, h);
        face.RectTransform!.Stretch();
        var button = node.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(node), ImageRect = face.RectTransform, ButtonImages = [face] });
        button.OnClick += onClick;
        return button;
    }
}
