/*
 * Builds the node tree of the floating side menu and wires it to its controller. Build lays out
 * the two column roots, the indicator container, the hidden pool parent and the weather button,
 * then hands them to a FloatingGameMenuController together with templates. The templates use
 * IndicatorTree and SideButtonTree to build a single badge or button. Sizes and anchors here must
 * agree with the controller's margins and INDICATOR_HEIGHT, because it positions indicators and
 * resizes the right root by those numbers.
 */
using System.Numerics;
using static UfoClaw.Hud.HudKit;

namespace UfoClaw.Hud;

/// <summary>The two side-button columns under the header's ends, the indicator stack under the right one, and their pools.</summary>
public static class FloatingMenuBuilder
{
    public const float BUTTON_SIZE = 112;

    /// <summary>The columns' distance from the screen's side edges, in design pixels.</summary>
    public const float COLUMN_MARGIN = 20;

    /// <summary>Where a column's inner side stands from its screen edge, in design pixels.</summary>
    public const float COLUMN_INNER_EDGE = COLUMN_MARGIN + BUTTON_SIZE;

    /// <summary>
    /// The columns' own draw order among the field's: over the sky and the hills, under the UFO (2 to 8) and the claw
    /// hanging from it, so that the ship passing the screen's ends flies over the buttons instead of vanishing under them.
    /// </summary>
    public const int COLUMNS_ORDER = 1;

    /// <summary>For taps the columns stand where the header's canvas stood them before, over the claw screen's canvas.</summary>
    public const int COLUMNS_TAP_ORDER = 11;

    /// <summary>
    /// Only assigns references and templates; the pools stay empty until the controller's
    /// InitController runs, which reads the properties set here.
    /// </summary>
    public static FloatingGameMenuController Build(Node header)
    {
        var node = Node.CreateUI("FloatingMenu", header);
        node.RectTransform!.Stretch();
        // Overriding the sorting frees the menu from the header's canvas, and the separate raycast
        // order lets it draw low yet take taps high.
        node.AddComponent(new Canvas { OverrideSorting = true, SortingOrder = COLUMNS_ORDER, RaycastSortingOrder = COLUMNS_TAP_ORDER });
        var left = Column(node, "LeftRoot", new Vector2(0, 1), COLUMN_MARGIN);
        // The margin is negative because this column is anchored to the right edge and must move
        // inwards.
        var right = Column(node, "RightRoot", new Vector2(1, 1), -COLUMN_MARGIN);
        var leftColumn = Buttons(left, "LeftColumn");
        var rightColumn = Buttons(right, "RightColumn");
        var powers = Node.CreateUI("PowerUps", right.Node).RectTransform!;
        // Hangs from the bottom centre of the right root with no height of its own, so the
        // controller's offsets count up from that bottom edge and the stack follows when the root
        // is resized.
        powers.Place(new Vector2(0.5f, 0), new Vector2(BUTTON_SIZE, 0));
        var pool = Node.CreateUI("Pool", node);
        // Inactive, so idle buttons and indicators parented here are neither drawn nor tapped.
        pool.SetActive(false);
        // The height of an empty stack, 40, the same as the controller's StackHeight gives for no
        // indicators.
        right.SizeDelta = new Vector2(BUTTON_SIZE, FloatingGameMenuController.MARGIN_TOP);
        var weather = WeatherButton(node);
        return node.AddComponent(new FloatingGameMenuController
        {
            BubbleSeasonButton = weather,
            LeftRoot = left, RightRoot = right, LeftSideButtonContainer = leftColumn, RightSideButtonContainer = rightColumn,
            PowerUpContainer = powers, SideButtonPoolParent = pool,
            IndicatorTemplate = new Template("PowerUpIndicator", IndicatorTree, true),
            SideButtonTemplate = new Template("SideButton", root => SideButtonTree(root, false), true),
            TimerSideButtonTemplate = new Template("TimerSideButton", root => SideButtonTree(root, true), true),
            DailyLoginSprite = Pic("hud_button_daily"), GameObjectiveSprite = Pic("hud_button_objective"),
            ShopSprite = Pic("hud_button_shop"), PlanetEndSprite = Pic("hud_button_final"),
        });
    }

    /// <summary>The bubble season's weather button beside the right column; hidden until a season shows it.</summary>
    private static BubbleSeasonButton WeatherButton(Node parent)
    {
        // A child of the menu node rather than of a column, so the vertical layout does not move
        // it.
        var root = Node.CreateUI("BubbleSeasonButton", parent);
        // Centred, so that it grows and pops about its middle.
        var rect = root.RectTransform!;
        // The offset is to the button's centre: 40 + 168 = 208 from the right edge. Its right side
        // is then at 208 - 56 = 152, which leaves 20 to the column's inner edge at 132.
        // Vertically, the half button puts its top level with the columns.
        rect.Place(new Vector2(1, 1), new Vector2(BUTTON_SIZE, BUTTON_SIZE), new Vector2(-40 - BUTTON_SIZE * 1.5f, -GameHeaderBuilder.HEIGHT - 10 - BUTTON_SIZE / 2));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var face = Ui.Image(root, "Face", Pic("hud_weather_off"), size: new Vector2(BUTTON_SIZE, BUTTON_SIZE));
        face.RectTransform!.Stretch();
        // Taps are taken by the hit area on the root, not by the picture.
        face.RaycastTarget = false;
        var custom = root.AddComponent(new CustomButton { ClickableArea = PopupKit.HitArea(root), ImageRect = face.RectTransform, ButtonImages = [face] });
        var sparkle = Node.CreateUI("ShinyMatter", root).AddComponent(new ParticleEmitter
        {
            Looping = false, Duration = 0.3f, Sprite = Pic("hud_sparkle"), StartLifetime = 0.5f, StartSpeed = 260f, StartSize = 36f, RateOverTime = 0,
        }.SetBursts(new ParticleBurst(0, 8)));
        sparkle.Node.SetActive(false);
        var button = root.AddComponent(new BubbleSeasonButton
        {
            m_customButton = custom,
            m_activeWeatherSprite = Pic("hud_weather_on"),
            m_inactiveWeatherSprite = Pic("hud_weather_off"),
            m_shinyMatterParticle = sparkle,
        });
        // Wired last, since the handler belongs to a component that itself needs the custom button
        // and the sparkle.
        custom.OnClick += button.OnWeatherForecastButtonClicked;
        root.SetActive(false);
        return button;
    }

    /// <summary>
    /// Both columns start just below the header, with a gap of 10; the anchor chooses the screen
    /// corner and the sign of x the direction inwards.
    /// </summary>
    private static RectTransform Column(Node parent, string name, Vector2 anchor, float x)
    {
        var rect = Node.CreateUI(name, parent).RectTransform!;
        rect.Place(anchor, new Vector2(BUTTON_SIZE, FloatingGameMenuController.MARGIN_TOP), new Vector2(x, -GameHeaderBuilder.HEIGHT - 10));
        return rect;
    }

    private static RectTransform Buttons(RectTransform root, string name)
    {
        var column = Node.CreateUI(name, root.Node).RectTransform!;
        // Anchored to the top of its root, unlike the indicator container, so the buttons do not
        // follow the root's bottom edge when the stack grows.
        column.Place(new Vector2(0.5f, 1), new Vector2(BUTTON_SIZE, 600), Vector2.Zero);
        var layout = Ui.Layout<VerticalLayout>(column.Node, spacing: 12, alignment: ChildAlignment.UpperCenter);
        // With stretching and size control off, each button keeps its own size; a timer button is
        // 152 high and a plain one 112, and the layout only stacks them.
        layout.ChildForceExpandHeight = false;
        layout.ControlChildHeight = false;
        layout.ControlChildWidth = false;
        return column;
    }

    /// <summary>The power badge: a glow behind, the icon on its plate, the "x2" corner tag and the counter under it.</summary>
    private static void IndicatorTree(Node root)
    {
        // Equal to the controller's step between indicators, so neighbouring badges meet without a
        // gap or overlap of their roots.
        const float size = FloatingGameMenuController.INDICATOR_HEIGHT;
        root.RectTransform!.Place(new Vector2(0.5f, 0), new Vector2(BUTTON_SIZE, size));
        // The content sits on an inner node so that it can be scaled for the show animation while
        // the outer node keeps the position the controller sets.
        var inner = Node.CreateUI("Root", root).RectTransform!;
        inner.Place(UiAnchors.Center, new Vector2(BUTTON_SIZE, size));
        var glow = Ui.Image(inner.Node, "Glow", Pic("hud_power_glow"), size: new Vector2(size * 1.4f, size * 1.4f));
        // At 140 the glow is larger than the 100 of its row, so it must not catch taps meant for a
        // neighbour.
        glow.RaycastTarget = false;
        glow.Node.SetActive(false);
        var plate = Ui.Image(inner.Node, "Plate", Pic("hud_indicator"), size: new Vector2(88, 88));
        // Raised by 6 to leave room for the counter along the bottom.
        plate.RectTransform!.Place(UiAnchors.Center, new Vector2(88, 88), new Vector2(0, 6));
        var icon = Ui.Image(plate.Node, "Icon", Pic("hud_power_multiplier"), size: new Vector2(64, 64));
        icon.RectTransform!.Place(UiAnchors.Center, new Vector2(64, 64));
        icon.RaycastTarget = false;
        var multiplier = Ui.Label(inner.Node, "Multiplier", "", 26, TextAlignment.Center, new Color(255, 214, 92));
        multiplier.RectTransform!.Place(UiAnchors.TopRight, new Vector2(56, 32), new Vector2(6, 0));
        multiplier.OutlineColor = OUTLINE;
        multiplier.OutlineWidth = 3;
        multiplier.FontStyle = FontStyle.Bold;
        var counter = Ui.Label(inner.Node, "Counter", "", 24, TextAlignment.Center, Color.White);
        // 132 wide, 20 more than the badge, and kept to one line below, so a longer counter spills
        // over the sides instead of wrapping.
        counter.RectTransform!.Place(UiAnchors.Bottom, new Vector2(BUTTON_SIZE + 20, 30), new Vector2(0, -6));
        counter.OutlineColor = OUTLINE;
        counter.OutlineWidth = 3;
        counter.FontStyle = FontStyle.Bold;
        counter.WordWrap = false;
        var badge = root.AddComponent(new PowerUpIndicator
        {
            Icon = icon, MultiplierIcon = Pic("hud_power_multiplier"), ShieldIcon = Pic("hud_power_shield"),
            MultiplierText = multiplier, CounterText = counter, Root = inner, GlowImage = glow,
        });
        var button = root.AddComponent(new CustomButton { ImageRect = plate.RectTransform, ButtonImages = [plate] });
        // The custom button only reports the click; the badge component handles it.
        button.OnClick += badge.OnClickHandler;
    }

    /// <summary>
    /// The side button of the daily offer and the mole offer: a side button whose label under it shows the time
    /// its owner hands it each tick.
    /// </summary>
    public static Template DailyOfferSideButtonTemplate { get; } = new("DailyOfferSideButton", root => SideButtonTree(root, true, dailyOffer: true), true);

    /// <summary>
    /// Builds three kinds of button from one body: plain, timer and daily offer. The dailyOffer
    /// flag matters only together with timer, since it is read inside that branch.
    /// </summary>
    private static void SideButtonTree(Node root, bool timer, bool dailyOffer = false)
    {
        // A timer button is 40 higher; the face is anchored to the top, so the label fills the
        // strip beneath it.
        root.RectTransform!.SizeDelta = new Vector2(BUTTON_SIZE, timer ? BUTTON_SIZE + 40 : BUTTON_SIZE);
        var face = Ui.Image(root, "Face", Pic("hud_button_side"), size: new Vector2(BUTTON_SIZE, BUTTON_SIZE));
        face.RectTransform!.Place(UiAnchors.Top, new Vector2(BUTTON_SIZE, BUTTON_SIZE));
        var icon = Ui.Image(face.Node, "Icon", null, size: new Vector2(BUTTON_SIZE, BUTTON_SIZE));
        icon.RectTransform!.Stretch();
        icon.RaycastTarget = false;
        var badge = Ui.Image(face.Node, "Badge", Pic("ui_badge"), size: new Vector2(36, 36));
        badge.RectTransform!.Place(UiAnchors.TopRight, new Vector2(36, 36));
        // The badge starts hidden and is passed to the button's component as its Notification.
        badge.Node.SetActive(false);
        var button = root.AddComponent(new CustomButton { ImageRect = face.RectTransform, ButtonImages = [face] });
        if (timer)
        {
            var label = Ui.Label(root, "Timer", "", 28, TextAlignment.Center, Color.White);
            label.RectTransform!.Place(UiAnchors.Bottom, new Vector2(BUTTON_SIZE + 40, 40));
            label.OutlineColor = OUTLINE;
            label.OutlineWidth = 3;
            if (dailyOffer)
            {
                var offer = root.AddComponent(new DailyOfferSideButton { Icon = icon, Notification = badge.Node, m_timerLabel = label });
                button.OnClick += offer.OnClickBtnHandler;
                // Leaves early so that the root gets just one button component and one click
                // handler. The label stays active here, while the timer button below starts with
                // its label hidden.
                return;
            }
            label.Node.SetActive(false);
            var side = root.AddComponent(new TimerSideButton { Icon = icon, Notification = badge.Node, TimerLabel = label });
            button.OnClick += side.OnClickBtnHandler;
            return;
        }
        var plain = root.AddComponent(new SideButton { Icon = icon, Notification = badge.Node });
        button.OnClick += plain.OnClickBtnHandler;
    }
}
