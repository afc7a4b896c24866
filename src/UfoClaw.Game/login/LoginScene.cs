/*
 * Builds the login screen's node tree in code, in one pass of Build, and wires its parts together.
 * Widgets go under a single canvas, the sky first and the fading overlay last, while AddPlanet and
 * AddButton make the repeated pieces. References gathered on the way are handed to LoginLayout,
 * LoginMenuAnimation and finally LoginMenuController, which also receives the other two. The
 * buttons exist before the controller they call, so their handlers read a captured local that is
 * filled in near the end.
 */
using System.Numerics;

namespace UfoClaw.Login;

/// <summary>
/// Scene 1: the login screen. A starry sky with two planets, the title with its saucer in a scrolling star
/// window under a swinging glow, the progress bar with its texts, and the sign-in buttons. The guest and the
/// continue button share one place (<see cref="PRIMARY_BUTTON_CENTER"/>, design pixels from the top left).
/// </summary>
public static class LoginScene
{
    public const string NAME = "Login";

    /// <summary>
    /// Y counts downwards from the top, so a smaller Y sits higher. X 540 is the middle column:
    /// AddButton subtracts 540 and gets a sideways offset of 0. The button places used in Build are
    /// 170 apart, which leaves a gap of 40 between buttons 130 high.
    /// </summary>
    public static readonly Vector2 PRIMARY_BUTTON_CENTER = new(540, 1425);
    public static readonly Vector2 SOCIAL_BUTTON_CENTER = new(540, 1255);

    /// <summary>
    /// One size for every sign-in button. With CAPTION_MARGIN taken off both sides, a caption has
    /// 760 - 2 * 72 = 616 pixels of width.
    /// </summary>
    private static readonly Vector2 BUTTON_SIZE = new(760, 130);
    // Room between a caption and the button's rounded ends; long captions (Japanese, Arabic) shrink to keep it.
    public const float CAPTION_MARGIN = 72;
    private static readonly Color OUTLINE = new(26, 22, 56);
    private static readonly Color TITLE = new(255, 214, 90);

    public static void Build(Scene scene)
    {
        new Node("Main Camera").AddComponent<Camera2D>();
        // Some captions below are looked up once, while Build runs, and LoginTexts gives back the
        // raw key if it finds no LocalizationManager by then. Keep the manager setup ahead of the
        // buttons.
        GameManagers.Ensure();
        new Node("PopupManager").AddComponent<PopupManager>();
        new Node("DeveloperMenuKey").AddComponent<DeveloperMenuKey>();

        var canvas = Ui.Canvas("LoginCanvas");
        var input = canvas.Node.AddComponent<CanvasGroup>();
        Ui.Image(canvas.Node, "Sky", LoginArt.Sky()).RectTransform!.Stretch();
        var stars = Ui.Image(canvas.Node, "Stars", LoginArt.StarField());
        stars.RectTransform!.Stretch();
        stars.Color = new Color(255, 255, 255, 150);

        // Planets fly in, then hover.
        var backdrop = Ui.Rect(canvas.Node, "Backdrop").Node.AddComponent<LoginMenuBackgroundAnim>();
        // At rest both planets hang over the screen edge: 50 of the left one's 300 pixels and 70
        // of the right one's 380 are outside. The fly-in offsets of -420 and 480 are larger than
        // the visible parts (250 and 310), so a planet displaced that far is wholly out of view.
        AddPlanet(backdrop, "PlanetLeft", LoginArt.MintPlanet(),
            UiAnchors.Left, new Vector2(300, 300), new Vector2(-50, -700), new Vector2(-420, 0), 0f);
        AddPlanet(backdrop, "PlanetRight", LoginArt.PeachPlanet(),
            UiAnchors.Right, new Vector2(380, 380), new Vector2(70, 20), new Vector2(480, 0), 0.15f);

        // The title: a masked window of scrolling stars, a glow and the logo over it.
        var window = Ui.Panel(canvas.Node, "LogoWindow", new Color(12, 10, 40, 170), cornerRadius: 48);
        window.RectTransform!.Place(UiAnchors.Top, new Vector2(940, 560), new Vector2(0, -150));
        window.OutlineColor = new Color(255, 255, 255, 60);
        window.OutlineWidth = 4;
        // Clips the children to the window. The strips below need it, since together they are
        // twice the window's height, and so does the glow, which is 760 high in a window of 560.
        window.Node.AddComponent<Mask>();
        var scroller = Ui.Rect(window.Node, "StarScroll");
        var logo = window.Node.AddComponent<GameLogo>();
        logo.m_bgRoot = scroller;
        // Two strips as high as the window are stacked, the second starting at -560 where the
        // first ends. The scroller can therefore move up by as much as 560 and still leave no gap.
        // If the window's height changes, the strip size and the step must change with it.
        for (int i = 0; i < 2; i++)
        {
            var strip = Ui.Image(scroller.Node, "Stars" + i, LoginArt.WindowStars());
            strip.RectTransform!.Place(UiAnchors.Top, new Vector2(940, 560), new Vector2(0, -560 * i));
            logo.m_bgs.Add(strip.RectTransform!);
        }
        var glow = Ui.Image(window.Node, "Glow", LoginArt.Glow(), new Color(255, 255, 255, 200), new Vector2(760, 760));
        glow.RectTransform!.Place(UiAnchors.Center, new Vector2(760, 760), new Vector2(0, 10));
        logo.m_glow = glow.RectTransform;

        // The logo is a child of the canvas and not of the window, though it has the same place
        // and size, so the window's mask does not cut the saucer or the lettering.
        var title = Node.CreateUI("Logo", canvas.Node);
        title.RectTransform!.Place(UiAnchors.Top, new Vector2(940, 560), new Vector2(0, -150));
        var saucer = Ui.Image(title, "Saucer", LoginArt.Saucer(), size: new Vector2(480, 240));
        saucer.RectTransform!.Place(UiAnchors.Top, new Vector2(480, 240), new Vector2(0, -40));
        var name = Ui.Label(title, "Title", "UFO CLAW", 150, TextAlignment.Center, TITLE);
        name.FontStyle = FontStyle.Bold;
        name.OutlineColor = OUTLINE;
        name.OutlineWidth = 10;
        name.RectTransform!.Place(UiAnchors.Bottom, new Vector2(940, 200), new Vector2(0, 40));
        // The logo starts at 0.8 of its size; this same transform is handed to the animation below
        // as m_logo.
        title.Transform.LocalScale = new Vector3(0.8f);

        // Who is signed in, which server and which build.
        var user = Ui.Label(canvas.Node, "Username", "", 34, TextAlignment.Right, new Color(230, 230, 255), plain: true);
        user.RectTransform!.Place(UiAnchors.TopRight, new Vector2(600, 60), new Vector2(-40, -40));
        var serverPill = Ui.Panel(canvas.Node, "Server", new Color(255, 149, 0, 220), cornerRadius: 28);
        serverPill.RectTransform!.Place(UiAnchors.TopLeft, new Vector2(380, 64), new Vector2(40, -40));
        serverPill.OutlineColor = OUTLINE;
        serverPill.OutlineWidth = 3;
        var serverText = Ui.Label(serverPill.Node, "Text", "", 32, TextAlignment.Center, Color.White, plain: true);
        var version = Ui.Label(canvas.Node, "Version", "v" + Application.Version, 30, TextAlignment.Right, new Color(200, 200, 240, 200), plain: true);
        version.RectTransform!.Place(UiAnchors.BottomRight, new Vector2(400, 50), new Vector2(-36, 30));
        version.Node.AddComponent<VersionDisplay>();

        // The progress bar with its percentage above and its status below.
        var barNode = Ui.Panel(canvas.Node, "ProgressBar", new Color(20, 16, 52, 230), cornerRadius: 30);
        barNode.RectTransform!.Place(UiAnchors.Bottom, new Vector2(820, 60), new Vector2(0, 760));
        barNode.OutlineColor = new Color(255, 255, 255, 120);
        barNode.OutlineWidth = 4;
        var fill = Ui.Panel(barNode.Node, "Fill", new Color(90, 220, 255), cornerRadius: 26);
        // Anchored to the track's left edge and stretched over its height, so SizeDelta.X is the
        // real width while SizeDelta.Y is relative: 60 - 8 = 52. With the pivot on the left, a
        // wider fill grows to the right only. An empty bar shows a 52 by 52 fill, which the radius
        // of 26 turns into a round dot.
        fill.RectTransform!.AnchorMin = Vector2.Zero;
        fill.RectTransform.AnchorMax = new Vector2(0, 1);
        fill.RectTransform.Pivot = new Vector2(0, 0.5f);
        fill.RectTransform.SizeDelta = new Vector2(52, -8);
        fill.RectTransform.AnchoredPosition = new Vector2(4, 0);
        var shine = Ui.Panel(fill.Node, "Shine", new Color(255, 255, 255, 70), cornerRadius: 12);
        shine.RectTransform!.Stretch(10, 24, 10, 6);
        var bar = barNode.Node.AddComponent<LoginProgressBar>();
        bar.m_fill = fill.RectTransform;
        // These two must agree with the fill's starting width and left offset above. The bar then
        // has 820 - 2 * 4 - 52 = 760 pixels to grow: half full is 52 + 380 = 432 wide, and full is
        // 812, which leaves the same margin of 4 on the right.
        bar.m_minFillWidth = 52;
        bar.m_fillMargin = 4;
        var percent = Ui.Label(barNode.Node, "Percent", "", 40, TextAlignment.Center, Color.White);
        percent.FontStyle = FontStyle.Bold;
        percent.OutlineColor = OUTLINE;
        percent.OutlineWidth = 5;
        percent.RectTransform!.Place(UiAnchors.Top, new Vector2(820, 60), new Vector2(0, 66));
        var status = Ui.Label(canvas.Node, "Status", "", 36, TextAlignment.Center, new Color(220, 220, 255));
        status.RectTransform!.Place(UiAnchors.Bottom, new Vector2(960, 60), new Vector2(0, 680));

        // The sign-in buttons; guest and continue share the primary place.
        var layout = canvas.Node.AddComponent<LoginLayout>();
        var controllerNode = Node.CreateUI("LoginMenuController", canvas.Node);
        controllerNode.RectTransform!.Stretch();
        var buttons = new List<Transform>();
        // The click handlers below capture this variable, not its present value. Until it is
        // assigned near the end of Build, the null check turns a click into nothing; afterwards
        // the same handlers reach the controller.
        LoginMenuController? controller = null;
        // Guest and continue lie exactly on top of each other, so only one of them should be shown
        // at a time. Both start without a caption, and their labels go to the layout so that the
        // text can be set later.
        layout.m_guestButton = AddButton(canvas.Node, "GuestButton", "", PRIMARY_BUTTON_CENTER, "green", new Color(120, 220, 110), new Color(50, 150, 70), () => controller?.CreateGuestButtonClick(), out layout.m_playAsGuestTxt);
        layout.m_continueButton = AddButton(canvas.Node, "ContinueButton", "", PRIMARY_BUTTON_CENTER, "green", new Color(120, 220, 110), new Color(50, 150, 70), () => controller?.ContinueButtonClick(), out layout.m_continueTxt);
        layout.m_fbButton = AddButton(canvas.Node, "SocialButton", LoginTexts.GetText("login_social_btn", STRING_TABLE.COMMON), SOCIAL_BUTTON_CENTER, "blue", new Color(110, 150, 255), new Color(50, 80, 200), () => controller?.LoginWithFBButtonClick(), out _);
        layout.m_googleButton = AddButton(canvas.Node, "GoogleButton", LoginTexts.GetText("login_google_btn", STRING_TABLE.COMMON), new Vector2(540, 1085), "white", new Color(255, 255, 255), new Color(200, 205, 225), () => controller?.SignInWithGoogleButtonClick(), out var googleText);
        // This face is white to pale grey, so the caption takes the dark outline colour to stay
        // readable.
        googleText.Color = OUTLINE;
        layout.m_siwaButton = AddButton(canvas.Node, "AppleButton", LoginTexts.GetText("login_siwa_btn", STRING_TABLE.COMMON), new Vector2(540, 915), "black", new Color(60, 60, 70), new Color(20, 20, 26), () => controller?.SignInWithAppleButtonClick(), out _);
        buttons.Add(layout.m_guestButton.Transform);
        buttons.Add(layout.m_continueButton.Transform);
        buttons.Add(layout.m_fbButton.Transform);
        buttons.Add(layout.m_googleButton.Transform);
        buttons.Add(layout.m_siwaButton.Transform);
        // Needs the button fields above to be filled, so it comes after the last AddButton.
        layout.SetLayout(LoginMenuController.LOGIN_LAYOUT.NONE);

        var dev = Node.CreateUI("DeveloperButtons", canvas.Node);
        // Wide enough that the captions keep clear of the rounded ends.
        dev.RectTransform!.Place(UiAnchors.BottomLeft, new Vector2(636, 90), new Vector2(30, 24));
        // Two buttons of 310 and one gap of 16 fill the row's 636 exactly; another button or a
        // longer one needs a wider row.
        Ui.Layout<HorizontalLayout>(dev, spacing: 16);
        Ui.Button(dev, "ClearData", "Clear data", () => controller?.ClearDataButtonClick(), new Vector2(310, 80), new Color(200, 70, 90), fontSize: 30);
        Ui.Button(dev, "RemoveAccount", "Remove account", () => controller?.RemoveAccountButtonClick(), new Vector2(310, 80), new Color(200, 70, 90), fontSize: 30);
        layout.m_editorLayout = dev;

        // Everything starts behind an overlay that fades.
        var overlay = Ui.Panel(canvas.Node, "Overlay", new Color(8, 6, 24));
        // Added after the canvas's other children and made a raycast target, so it takes the
        // pointer while it covers the buttons.
        overlay.RaycastTarget = true;
        var animation = canvas.Node.AddComponent<LoginMenuAnimation>();
        animation.m_overlay = overlay;
        animation.m_logo = title.Transform;
        animation.m_backgroundAnim = backdrop;
        animation.m_buttonTrans = buttons;

        // Assigning the variable brings the button handlers to life. The fields are filled only
        // after AddComponent returns, so controller code that runs inside that call can't rely on
        // them.
        controller = controllerNode.AddComponent<LoginMenuController>();
        controller.m_versionDisplay = version;
        controller.m_serverTxt = serverText;
        controller.m_loadingText = status;
        controller.m_usernameText = user;
        controller.m_loginLayout = layout;
        controller.m_loginAnimation = animation;
        controller.m_loadingProgress = bar;
        controller.m_progressLabel = percent;
        controller.m_eventSystemGO = input;
        controller.m_serverBadge = serverPill.Node;
        // The badge's text is still empty, so it starts hidden; the controller holds both the node
        // and the label.
        serverPill.Node.SetActive(false);
    }

    /// <summary>
    /// Makes two nested nodes: the holder carries the fly-in and the picture inside it the hover.
    /// Each effect has a transform of its own, so neither overwrites the other's position when both
    /// run.
    /// </summary>
    private static void AddPlanet(LoginMenuBackgroundAnim backdrop, string name, Sprite sprite, Vector2 anchor, Vector2 size, Vector2 offset, Vector2 from, float delay)
    {
        var holder = Node.CreateUI(name, backdrop.Node);
        holder.RectTransform!.Place(anchor, size, offset);
        var flyIn = holder.AddComponent<BackdropFlyIn>();
        flyIn.m_fromOffset = from;
        flyIn.m_delay = delay;
        backdrop.m_moveToEffects.Add(flyIn);
        var planet = Ui.Image(holder, "Picture", sprite, size: size);
        planet.RectTransform!.Stretch();
        var hover = planet.Node.AddComponent<BackdropHover>();
        // The delay also sets the hover period, so the planets drift out of step: a delay of 0
        // gives 2.4 and 0.15 gives 3.0.
        hover.m_period = 2.4f + delay * 4f;
        backdrop.m_hoverEffects.Add(hover);
    }

    private static Button AddButton(Node parent, string name, string caption, Vector2 center, string face, Color top, Color bottom, Action onClick, out Label captionLabel)
    {
        var button = Ui.Button(parent, name, caption, onClick, BUTTON_SIZE, Color.White, LoginArt.ButtonFace(face, top, bottom), 48);
        // Turns a centre measured from the top left into an offset from the top middle to the
        // button's upper edge. The primary place (540, 1425) becomes (0, -(1425 - 65)) = (0,
        // -1360).
        button.RectTransform!.Place(UiAnchors.Top, BUTTON_SIZE, new Vector2(center.X - 540, -(center.Y - BUTTON_SIZE.Y / 2)));
        // Finds the label that Ui.Button made for the caption; the code below relies on there
        // being one.
        captionLabel = button.Node.GetComponentInChildren<Label>()!;
        captionLabel.FontStyle = FontStyle.Bold;
        captionLabel.OutlineColor = OUTLINE;
        captionLabel.OutlineWidth = 5;
        // A margin all round, and long captions (Japanese, Arabic) shrink to keep it.
        captionLabel.RectTransform!.Stretch(CAPTION_MARGIN, 8, CAPTION_MARGIN, 0);
        captionLabel.ShrinkToFit(28);
        captionLabel.Text(caption, true);
        return button;
    }
}
