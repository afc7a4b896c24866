using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Tutorial.Scripts;

/// <summary>
/// The intro comic as the screen manager loads it ("Prefabs/IntroComic/IntroComicController"): a full-screen canvas
/// above every popup layer with the starry backdrop, two page slots each with its subtitle beneath, a tap area over
/// the whole screen and the skip button in the top right corner.
/// </summary>
public sealed class IntroComicTemplate : Template
{
    public const string PATH = "Prefabs/IntroComic/IntroComicController";

    /// <summary>Above the tutorials' pointer and helper, below a message box.</summary>
    public const int SORTING_ORDER = 200;

    public static readonly Vector2 PAGE_SIZE = new(990, 1320);
    public const float PAGE_Y = 150f;
    public const int PAGE_SLOTS = 2;
    public static readonly Vector2 SKIP_SIZE = new(170, 116);
    public static readonly Vector2 SKIP_OFFSET = new(-28, -26);

    public IntroComicTemplate() : base("IntroComicController", Make, isUI: true) { }

    private static void Make(Node root)
    {
        FrontSortingLayer.Ensure();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingLayer = FrontSortingLayer.NAME;
        canvas.SortingOrder = SORTING_ORDER;

        var background = Ui.Panel(root, "Background", Color.White, ComicPainter.Backdrop);
        background.RaycastTarget = false;

        // The whole screen turns the page; the skip button lies over it.
        var tapArea = Node.CreateUI("TapArea", root);
        tapArea.RectTransform!.Stretch();
        var tap = tapArea.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(tapArea) });

        // The slots change places as they take turns, always below the skip button.
        var stack = Ui.Rect(root, "Pages").Node;
        var pages = new Image[PAGE_SLOTS];
        var subtitles = new Label[PAGE_SLOTS];
        for (int i = 0; i < PAGE_SLOTS; i++)
        {
            var page = Ui.Image(stack, "Page" + i, null, Color.White, PAGE_SIZE);
            page.RaycastTarget = false;
            page.RectTransform!.Place(UiAnchors.Center, PAGE_SIZE, new Vector2(0, PAGE_Y));
            // Each slot's subtitle travels with its page, below it.
            var subtitle = Ui.Label(page.Node, "Subtitle", "", 50);
            subtitle.RectTransform!.Place(UiAnchors.Bottom, new Vector2(960, 300), new Vector2(0, -330));
            subtitle.WordWrap = true;
            subtitle.OutlineColor = new Color(20, 12, 48, 220);
            subtitle.OutlineWidth = 3;
            subtitle.ShrinkToFit(30);
            pages[i] = page;
            subtitles[i] = subtitle;
        }

        var skipNode = Node.CreateUI("SkipButton", root);
        skipNode.RectTransform!.Place(UiAnchors.TopRight, SKIP_SIZE, SKIP_OFFSET);
        var face = Ui.Image(skipNode, "Face", ComicPainter.SkipButton, Color.White, SKIP_SIZE);
        face.RaycastTarget = false;
        face.RectTransform!.Stretch();
        var skip = skipNode.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(skipNode), ImageRect = face.RectTransform, ButtonImages = [face] });

        var comic = root.AddComponent(new IntroComicController
        {
            m_renderers = pages,
            m_subtitleLabels = subtitles,
            m_bgRenderer = background,
            m_skipButton = skip,
        });
        tap.OnClick += comic.NextPageClick;
        skip.OnClick += comic.SkipButtonClick;
    }
}
