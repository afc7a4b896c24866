/*
 * Supplies the node tree and templates that SquadronEventBannerController works on. Strip builds
 * the tree, hands its parts to the controller's fields and returns it with the content hidden, to
 * be shown by the controller's Setup. Templates and Indicator hold only build steps; the
 * controller instantiates them when it needs a banner or a dot. Banner<T> gives the banner classes
 * one shared layout, in which the type argument decides the behaviour and the art key picks the
 * sprites.
 */
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Events;

namespace UfoClaw.Social.SquadronEvent;

/// <summary>
/// Builds the squadron view's strip of event banners: the masked area, the sliding strip with its two page slots,
/// the resting slot, the page dots and the touch block, and each event's banner with its looks.
/// </summary>
public static class SquadronEventBannerKit
{
    public const float STRIP_HEIGHT = 250;
    public const float BANNER_WIDTH = SquadronBoardPainter.BANNER_WIDTH;
    public const float BANNER_HEIGHT = SquadronBoardPainter.BANNER_HEIGHT;

    /// <summary>The banners of the events the squadron view shows, in their order.</summary>
    public static List<SquadronEventBannerTemplate> Templates { get; } =
    [
        Banner<SquadronEventBanner_SquadronNefarious>(LIVE_EVENT_TYPE.SQUADRON_NEFARIOUS, "nefarious", customCountdown: true),
        Banner<SquadronEventBanner_WorldCup>(LIVE_EVENT_TYPE.WORLD_CUP, "worldcup", customCountdown: true),
    ];

    /// <summary>
    /// Adds the strip under parent. Slot positions and the controller's slide distance both come
    /// from PAGE_WIDTH, so they have to change together.
    /// </summary>
    public static SquadronEventBannerController Strip(Node parent, Vector2 position)
    {
        // The controller stays active to run its set-up while the banner area is hidden.
        var strip = Ui.Rect(parent, "EventBanners");
        strip.Place(UiAnchors.Top, new Vector2(SquadronEventBannerController.PAGE_WIDTH, STRIP_HEIGHT), position);
        var controller = strip.Node.AddComponent<SquadronEventBannerController>();
        var content = Ui.Rect(strip.Node, "Content");
        content.Place(UiAnchors.Top, new Vector2(SquadronEventBannerController.PAGE_WIDTH, STRIP_HEIGHT));
        // The clear image gives the mask its area. The mask cuts the strip to one page, so the
        // second slot stays out of sight until the root slides.
        content.Node.AddComponent<Image>().Color = Color.Clear;
        content.Node.AddComponent<Mask>();
        var root = Ui.Rect(content.Node, "AnimRoot");
        // Two pages wide, 1824, to hold the old and the new banner side by side during a turn.
        root.Place(UiAnchors.Left, new Vector2(SquadronEventBannerController.PAGE_WIDTH * 2, STRIP_HEIGHT));
        var a = Ui.Rect(root.Node, "BannerA");
        // A slot is only a point for a banner to centre on, hence the 1 by 1 size. This one lies
        // at 912 / 2 = 456, the middle of the visible page while the root's X is 0.
        a.Place(UiAnchors.Left, new Vector2(1, 1), new Vector2(SquadronEventBannerController.PAGE_WIDTH / 2, 0));
        a.Pivot = new Vector2(0.5f, 0.5f);
        var b = Ui.Rect(root.Node, "BannerB");
        // Lies at 912 * 1.5 = 1368. With the root at -912 that is 456 on the page, the same middle
        // as slot A.
        b.Place(UiAnchors.Left, new Vector2(1, 1), new Vector2(SquadronEventBannerController.PAGE_WIDTH * 1.5f, 0));
        b.Pivot = new Vector2(0.5f, 0.5f);
        // A child of the content and not of the sliding root, so the banner on show stays put when
        // the root jumps to a turn's start.
        var display = Ui.Rect(content.Node, "DisplayBanner");
        display.Place(UiAnchors.Center, new Vector2(1, 1));
        var pool = Ui.Rect(content.Node, "Pool");
        // Kept inactive, so new banners made under it are not seen before the controller moves
        // them to a slot.
        pool.Node.SetActive(false);
        var dots = Ui.Rect(content.Node, "Indicators");
        dots.Place(UiAnchors.Bottom, new Vector2(300, 40), new Vector2(0, 10));
        var row = Ui.Layout<HorizontalLayout>(dots.Node, 14, default, ChildAlignment.MiddleCenter);
        // Without forced expansion the dots keep their preferred size and stay together in the
        // middle, instead of spreading over the row.
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        // Created last in the content, so it lies over the banners and dots. The controller
        // switches it on for the length of a turn to keep taps from reaching them.
        var block = Ui.Image(content.Node, "InputBlock", null, Color.Clear);
        block.RectTransform!.Stretch();
        block.Node.SetActive(false);
        // Copies the list, so a template added to Templates later does not reach a strip already
        // built.
        controller.m_bannerTemplates = [.. Templates];
        controller.m_indicatorTemplate = Indicator;
        controller.m_animRoot = root;
        controller.m_bannerA = a;
        controller.m_bannerB = b;
        controller.m_content = content;
        controller.m_inputBlockOverlay = block.Node;
        controller.m_pool = pool;
        controller.m_indicatorHolder = dots;
        controller.m_displayBannerHolder = display;
        content.Node.SetActive(false);
        return controller;
    }

    /// <summary>One page dot.</summary>
    public static readonly Template Indicator = new("SquadronEventBannerIndicator", root =>
    {
        root.RectTransform!.SizeDelta = new Vector2(36, 36);
        // Gives the dot row the size to lay each dot out with.
        var element = root.AddComponent<LayoutElement>();
        element.PreferredWidth = 36;
        element.PreferredHeight = 36;
        var dot = Ui.Image(root, "Dot", SocialKit.Art("sqd_indicator"), Color.White, new Vector2(36, 36));
        dot.RectTransform!.Stretch();
        // The dot must be the first of ButtonImages, as that is the image the controller dims and
        // lights.
        root.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(root), ImageRect = dot.RectTransform, ButtonImages = [dot] });
    }, isUI: true);

    /// <summary>An event's banner: its looks, the main line, the time left, the tier bar and its buttons.</summary>
    public static SquadronEventBannerTemplate Banner<T>(LIVE_EVENT_TYPE type, string art, bool customCountdown) where T : SquadronEventBanner, new() =>
        new(type, "SquadronEventBanner_" + type, root =>
        {
            root.RectTransform!.Place(UiAnchors.Center, new Vector2(BANNER_WIDTH, BANNER_HEIGHT));
            root.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
            // The art key is part of each sprite name: "worldcup" gives sqd_banner_worldcup_live,
            // and likewise _ended and _countdown for the other two looks.
            var background = Ui.Image(root, "Background", SocialKit.Art($"sqd_banner_{art}_live"), Color.White, new Vector2(BANNER_WIDTH, BANNER_HEIGHT));
            // The pictures and labels take no touches, so taps get through to the buttons.
            background.RaycastTarget = false;
            background.RectTransform!.Stretch();
            var banner = root.AddComponent(new T
            {
                m_background = background, m_activeSprite = SocialKit.Art($"sqd_banner_{art}_live"), m_inactiveSprite = SocialKit.Art($"sqd_banner_{art}_ended"),
                m_countdownSprite = SocialKit.Art($"sqd_banner_{art}_countdown"), m_customCountDownBanner = customCountdown,
            });
            // The whole banner opens the event's screen while it runs.
            var open = Node.CreateUI("ProgressEventInfoButton", root);
            // Covers the whole banner, so it has to be created before the info and leaderboard
            // buttons, which then lie over it and get their own taps.
            open.RectTransform!.Stretch();
            open.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(open) }).OnClick += banner.OnEventButtonClicked;
            banner.m_progressEventInfoButton = open;

            var label = Ui.Label(root, "BannerLabel", "", 40, TextAlignment.Center, Color.White);
            label.FontStyle = FontStyle.Bold;
            // A long line shrinks from size 40 down to 24 at the least to fit its box.
            label.ShrinkToFit(24);
            label.RaycastTarget = false;
            label.RectTransform!.Stretch(230, 50, 130, 50);
            banner.m_bannerLabel = label;
            var timer = Ui.Label(root, "EventTimer", "", 32, TextAlignment.Center, Color.White);
            timer.FontStyle = FontStyle.Bold;
            // With wrapping off, a long time text shrinks instead of breaking into a second line.
            timer.WordWrap = false;
            timer.ShrinkToFit(20);
            timer.RaycastTarget = false;
            timer.RectTransform!.Place(UiAnchors.Top, new Vector2(520, 56), new Vector2(60, -34));
            banner.m_eventTimer = timer;
            var bar = Tutorial.Missions.PopupMissionTemplate.Bar(root, "Progress", new Vector2(520, 60), 32);
            bar.RectTransform!.Place(UiAnchors.Bottom, new Vector2(520, 60), new Vector2(60, 60));
            banner.m_progressBar = bar;

            var info = SocialKit.IconButton(root, "EventInfoButton", "event_info_button", 90);
            info.RectTransform!.Place(UiAnchors.Right, new Vector2(90, 90), new Vector2(-30, 0));
            info.OnClick += banner.OnEventButtonClicked;
            banner.m_eventInfoButton = info.Node;
            // Sits at the right edge in nearly the same place as the info button, so the two would
            // overlap if both were shown.
            var board = SocialKit.IconButton(root, "LeaderboardButton", "sqd_tab_ranking", 100);
            board.RectTransform!.Place(UiAnchors.Right, new Vector2(100, 100), new Vector2(-24, 0));
            board.OnClick += banner.OnLeaderboardButtonClicked;
            banner.m_leaderboardButton = board.Node;
        });
}
