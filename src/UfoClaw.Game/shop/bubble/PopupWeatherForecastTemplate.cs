/*
 * Builds the node tree of the weather forecast popup and wires it to the PopupWeatherForecast
 * component, which drives it from then on. BuildPopup adds that component to the root first, then
 * creates the parts below it, storing them in the component's fields and subscribing its handlers
 * to the buttons. Later siblings are drawn over earlier ones, so the order of creation matters.
 * The weather cells are not created here: the component receives their parent and CellTemplate.
 * The information panel, its tap catcher and the story start inactive.
 */
using System.Numerics;
using UfoClaw.Art;

namespace UfoClaw.Shop.Bubble;

/// <summary>
/// The weather forecast: under the game header a panel with the shiny matter, the information and story buttons and
/// eight weather cells in two rows, the information panel below it, and the story panel over everything.
/// </summary>
public sealed class PopupWeatherForecastTemplate : PopupTemplate
{
    public const float BODY_WIDTH = 1000;
    /// <summary>
    /// The body is 560 + 200 = 760 high: the inventory's 150, a gap of 20, this height, and 30 to
    /// spare. The information panel is placed 760 down, at the body's lower edge, so a change here
    /// moves it along.
    /// </summary>
    public const float FORECAST_HEIGHT = 560;
    /// <summary>
    /// Shared by the grid, the cell template and the highlight, which is 40 wider and taller. Four
    /// cells fill a row exactly: 4 * 220 + 3 * 20 of spacing + 20 of padding = 960, the panel's
    /// 1000 less 20 at each side.
    /// </summary>
    public static readonly Vector2 CellSize = new(220, 240);

    public PopupWeatherForecastTemplate() : base("PopupWeatherForecast") { }

    public override POPUP_TYPE PopupType => POPUP_TYPE.WEATHER_FORECAST;

    protected override void BuildPopup(Node root)
    {
        PopupKit.Root(root);
        var popup = root.AddComponent<PopupWeatherForecast>();
        var body = Node.CreateUI("Popup", root);
        // Placed by its centre, which the popup puts below the game header as it enters.
        body.RectTransform!.Place(UiAnchors.Center, new Vector2(BODY_WIDTH, FORECAST_HEIGHT + 200), new Vector2(0, 380));
        popup.m_popupTransform = body.Transform;
        var main = Node.CreateUI("Main", body);
        main.RectTransform!.Stretch();
        // The inventory and the forecast hang under this group, while the information panel is its
        // sibling under the body, so hiding or fading the group leaves the information alone.
        popup.m_mainGroup = main;

        // The shiny matter the player holds, with the information and story buttons beside it.
        var inventory = Panel(main, "Inventory", new Vector2(BODY_WIDTH, 150), new Vector2(0, 0));
        var icon = Ui.Image(inventory.Node, "Icon", RewardIcons.Icon(REWARD_TYPE.SHINY_MATTER, false), Color.White, new Vector2(100, 100));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        icon.RectTransform!.Place(UiAnchors.Left, new Vector2(100, 100), new Vector2(60, 0));
        var value = PopupKit.Text(inventory.Node, "Value", 56, PopupArt.Ink, bold: true, alignment: TextAlignment.Left);
        value.RectTransform!.Place(UiAnchors.Left, new Vector2(260, 100), new Vector2(170, 0));
        popup.m_fragmentValueText = value;
        // Left of the close button, which stands over the weather button.
        var info = RoundButton(inventory.Node, "InfoButton", "i", new Vector2(-450, 0));
        info.OnClick += popup.OnInfoButtonClicked;
        // Both offsets count from the panel's right edge. The buttons are 96 wide and stand 110
        // apart, which leaves 14 between them.
        var story = RoundButton(inventory.Node, "StoryButton", "?", new Vector2(-340, 0));
        story.OnClick += popup.StoryButtonClicked;
        popup.m_inventoryPanel = inventory.Transform;

        var forecast = Panel(main, "Forecast", new Vector2(BODY_WIDTH, FORECAST_HEIGHT), new Vector2(0, -170));
        var title = PopupKit.Text(forecast.Node, "Title", 44, PopupArt.Ink, bold: true);
        title.Text(UiText.Get(BubbleText.FORECAST_TITLE, BubbleText.SHEET_SHOP), true);
        title.RectTransform!.Band(1, 70, -20);
        // Created before the grid, so the glow lies behind the cells and shows as a rim around one
        // of them.
        var glow = Ui.Image(forecast.Node, "Highlight", ArtLibrary.Shared.Get(BubbleSeasonPainter.GLOW), Color.White, CellSize + new Vector2(40, 40));
        glow.RaycastTarget = false;
        // The offset counts to the middle of the first cell: 20 of grid inset + 20 of padding +
        // 110 = 150 across, and 100 + 120 = 220 down. It must follow the grid's inset, padding and
        // cell size.
        glow.RectTransform!.Place(UiAnchors.TopLeft, CellSize + new Vector2(40, 40), new Vector2(40 + CellSize.X / 2, -100 - CellSize.Y / 2));
        popup.m_cellHighlight = glow;
        var grid = Node.CreateUI("Cells", forecast.Node);
        grid.RectTransform!.Stretch(20, 20, 20, 100);
        var layout = grid.AddComponent<GridLayout>();
        layout.CellSize = CellSize;
        layout.Spacing = new Vector2(20, 20);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 4;
        layout.Padding = new Padding(20, 0, 0, 0);
        popup.m_forecastCellParent = grid.Transform;
        popup.m_forecastCellRef = CellTemplate;
        popup.m_forecastPanel = forecast.Transform;
        popup.m_panelsToBlur = [inventory, forecast];

        // The information panel: how the weather and the merchant work.
        var infoPanel = Panel(body, "InfoPanel", new Vector2(BODY_WIDTH, 420), new Vector2(0, -FORECAST_HEIGHT - 200));
        // The group gives the panel one alpha, so its background and texts can fade together.
        infoPanel.Node.AddComponent<CanvasGroup>();
        var infoTitle = PopupKit.Text(infoPanel.Node, "Title", 44, PopupArt.Ink, bold: true);
        infoTitle.Text(UiText.Get(BubbleText.FORECAST_INFO_TITLE, BubbleText.SHEET_SHOP), true);
        infoTitle.RectTransform!.Band(1, 70, -24);
        var desc = PopupKit.Text(infoPanel.Node, "Desc", PopupKit.SMALL_TEXT_SIZE, PopupArt.SoftInk);
        desc.Text(UiText.Get(BubbleText.FORECAST_INFO_DESC1, BubbleText.SHEET_SHOP) + "\n\n" + UiText.Get(BubbleText.FORECAST_INFO_DESC2, BubbleText.SHEET_SHOP), true);
        desc.RectTransform!.Stretch(50, 30, 50, 110);
        infoPanel.Node.SetActive(false);
        popup.m_infoPanel = infoPanel.RectTransform;
        var tap = PopupKit.Text(infoPanel.Node, "TapToContinue", 44, Color.White, bold: true);
        tap.Text(UiText.Get(BubbleText.TAP_TO_CONTINUE, UiText.SHEET_POPUP), true);
        tap.RectTransform!.Place(UiAnchors.Center, new Vector2(BODY_WIDTH, 80));
        // Switched off separately from the panel it belongs to: showing the panel alone does not
        // show this text, both have to be active.
        tap.Node.SetActive(false);
        popup.m_tapToContinueText = tap.Node;
        // Over the whole popup while the information is shown alone, as its "Tap to continue" promises.
        var catcher = Ui.Rect(root, "InfoTapCatcher");
        catcher.Stretch();
        // The catcher has no picture, so it needs a hit area of its own to receive taps, and no
        // press tween.
        catcher.Node.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(catcher.Node), TweenType = BUTTON_TWEEN_TYPE.NONE }).OnClick += popup.OnInfoTapped;
        catcher.Node.SetActive(false);
        popup.m_infoTapCatcher = catcher.Node;

        // Centred over the weather button as the popup enters; on the information's corner when it is shown alone.
        var close = PopupKit.CloseButton(root);
        // Created after the tap catcher, so the button stays above it and can still be pressed
        // while the catcher is active. The offset counts from the top right corner, 80 below the
        // game header's height.
        close.RectTransform!.Place(UiAnchors.TopRight, new Vector2(108, 108), new Vector2(-150, -Hud.GameHeaderBuilder.HEIGHT - 80));
        close.OnClick += popup.PopupCloseButtonClick;
        popup.m_closeButton = close;

        // Built last, so the story and its blocker cover the close button too.
        popup.m_narrativePopup = Story(root);
    }

    /// <summary>
    /// Offsets count from the parent's top edge, so a negative Y moves the panel down. The sliced
    /// type lets one sprite serve panels of different sizes without stretching its corners.
    /// </summary>
    private static Image Panel(Node parent, string name, Vector2 size, Vector2 offset)
    {
        var panel = Ui.Image(parent, name, PopupArt.Panel, Color.White, size);
        panel.Type = ImageType.Sliced;
        panel.RectTransform!.Place(UiAnchors.Top, size, offset);
        return panel;
    }

    /// <summary>
    /// The sign is set as plain text, with no lookup in the text sheets. Offsets count from the
    /// parent's right edge, so a negative X moves the button inwards.
    /// </summary>
    private static CustomButton RoundButton(Node parent, string name, string sign, Vector2 offset)
    {
        var button = PopupKit.Button(parent, name, PopupArt.OkButton, out var caption, new Vector2(96, 96), 54);
        caption.SetPlainText(sign);
        button.RectTransform!.Place(UiAnchors.Right, new Vector2(96, 96), offset);
        return button;
    }

    // The story: its picture, title and text, closed by its own button.
    private static BubbleSeasonNarrativePopup Story(Node root)
    {
        // The blocker is a sibling created just before the frame: it dims and covers what was
        // built earlier, yet stays behind the story. Its size of 10 by 10 has no effect, since it
        // is stretched over the root next.
        var blocker = Ui.Image(root, "StoryBlocker", null, PopupArt.Dim, new Vector2(10, 10));
        blocker.RectTransform!.Stretch();
        blocker.Node.SetActive(false);
        var frame = Ui.Image(root, "Story", PopupArt.Panel, Color.White, new Vector2(940, 1100));
        frame.Type = ImageType.Sliced;
        frame.RectTransform!.Place(UiAnchors.Center, new Vector2(940, 1100));
        var story = frame.Node.AddComponent(new BubbleSeasonNarrativePopup { InputBlocker = blocker.Node });
        var picture = Ui.Image(frame.Node, "Picture", ArtLibrary.Shared.Get(BubbleSeasonPainter.STORY), Color.White, new Vector2(800, 480));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.RectTransform!.Place(UiAnchors.Top, new Vector2(800, 480), new Vector2(0, -130));
        var title = PopupKit.Text(frame.Node, "Title", PopupKit.TITLE_SIZE, PopupArt.Ink, bold: true);
        title.Text(UiText.Get(BubbleText.STORY_TITLE, BubbleText.SHEET_SHOP), true);
        title.RectTransform!.Band(1, 100, -24);
        var text = PopupKit.Text(frame.Node, "Text", PopupKit.SMALL_TEXT_SIZE, PopupArt.SoftInk);
        text.Text(UiText.Get(BubbleText.STORY_DESC, BubbleText.SHEET_SHOP), true);
        // The top inset of 640 clears the picture, which starts 130 down and is 480 high, so it
        // ends at 610; a taller picture needs a larger inset.
        text.RectTransform!.Stretch(60, 60, 60, 640);
        // Goes through the story's own HidePop and leaves the forecast popup open.
        PopupKit.CloseButton(frame.Node).OnClick += () => story.HidePop();
        frame.Node.SetActive(false);
        return story;
    }

    /// <summary>A forecast cell: the weather picture and the hour under it.</summary>
    private static readonly Template CellTemplate = new("ForecastCell", root =>
    {
        root.RectTransform!.SizeDelta = CellSize;
        var well = Ui.Image(root, "Well", PopupArt.Well, Color.White, CellSize);
        well.Type = ImageType.Sliced;
        well.RaycastTarget = false;
        well.RectTransform!.Stretch();
        var time = Ui.Label(root, "Time", "", 40, TextAlignment.Center, PopupArt.Ink, plain: true);
        time.FontStyle = FontStyle.Bold;
        time.RaycastTarget = false;
        time.RectTransform!.Place(UiAnchors.Bottom, new Vector2(CellSize.X, 60), new Vector2(0, 10));
        // Starts with the inactive picture and an empty hour. ForecastCell below receives both
        // pictures, the label and the image, so it can change them without searching the node.
        var weather = Ui.Image(root, "Weather", ArtLibrary.Shared.Get("hud_weather_off"), Color.White, new Vector2(150, 150));
        weather.RaycastTarget = false;
        weather.RectTransform!.Place(UiAnchors.Top, new Vector2(150, 150), new Vector2(0, -10));
        root.AddComponent(new ForecastCell
        {
            m_activeSprite = ArtLibrary.Shared.Get("hud_weather_on"),
            m_inactiveSprite = ArtLibrary.Shared.Get("hud_weather_off"),
            m_timeText = time,
            m_weatherImage = weather,
        });
    }, isUI: true);
}
