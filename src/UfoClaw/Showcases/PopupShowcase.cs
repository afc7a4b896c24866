using System.Numerics;
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.UI;

namespace UfoClaw.App.Showcases;

/// <summary>
/// The popup framework at work over a stand-in claw screen: a message box opens over the dimmed screen;
/// its action button (centre at design <see cref="ACTION_BUTTON"/>) opens a critical error box on the error
/// layer above it, with the support link and the restart button. Escape closes the message box while no
/// error box covers it.
/// </summary>
public static class PopupShowcase
{
    public static readonly Vector2 ACTION_BUTTON = new(540, 1204);

    /// <summary>Design y of the message box's lower edge; the action button stands 136 units above it.</summary>
    private const float FRAME_BOTTOM = 1340;

    private static readonly Color[] s_ballColors =
    [
        new(255, 92, 92), new(255, 196, 60), new(80, 200, 120), new(90, 160, 255), new(200, 110, 255), new(255, 140, 200),
    ];

    public static void Build(Scene scene)
    {
        new Node("Main Camera").AddComponent<Camera2D>();
        BuildClawScreen();
        var manager = new Node("PopupManager").AddComponent<PopupManager>();
        new Node("PopupShowcase").AddComponent(new PopupShowcaseDirector { Manager = manager });
    }

    /// <summary>Opens the message box once the screen has settled.</summary>
    private sealed class PopupShowcaseDirector : Behaviour
    {
        public PopupManager? Manager { get; init; }

        protected override void Start() => StartRoutine(Run());

        // Escape is the back key: it reaches the top popup once nothing loads or enters, as on the claw screen.
        protected override void Update()
        {
            if (!Input.BackPressed || Manager is not { } popups) return;
            if (popups.IsLoading || popups.IsPopupEntering() || popups.GetActivePopupController() is null) return;
            popups.TriggerAndroidBackButtonClick();
        }

        private System.Collections.IEnumerator Run()
        {
            yield return Wait.Seconds(0.5f);
            var box = Manager?.ShowMessageBox(
                "Your UFO is fully charged. Grab as many balls as you can before the timer runs out!",
                null, yes => { if (yes) ShowCriticalError(); }, "Welcome back!", "Tip: bigger claws hold heavier balls.");
            if (box?.Frame?.RectTransform is not { } frame) yield break;
            box.SetButtonsText("Show error");
            box.SetAutoHideAfterActionClick(false);
            box.ShowCloseButton();
            box.EnableAndroidBackButton();
            // The frame hangs from its lower edge, so the action button stands at the same place whatever the texts.
            frame.Pivot = new Vector2(0.5f, 0);
            frame.AnchoredPosition = new Vector2(0, Screen.DESIGN_HEIGHT / 2 - FRAME_BOTTOM);
            yield return Wait.Seconds(0.5f);
            yield return Wait.Until(() => Manager?.IsPopupEntering() != true);
            if (box.OkButton?.ClickableArea?.RectTransform is { } hit && box.RootCanvas is { } canvas)
            {
                var world = hit.GetCenterPosition();
                var center = canvas.WorldToDesignPoint(new Vector2(world.X, world.Y));
                Log.Info($"Action button at {center.X:0},{center.Y:0}");
            }
        }

        private void ShowCriticalError()
        {
            var error = Manager?.ShowPopupError("Connection lost",
                "Code: 141\n\nFunc: collectResources\n\nInfo: The server took too long to answer.",
                true, ERROR_LEVEL.CRITICAL);
            if (error is null) return;
            void Shown(PopupBaseController popup, bool isNew)
            {
                popup.OnPopupEnterCompleted -= Shown;
                Log.Info("Popup showcase: error box shown");
            }
            error.OnPopupEnterCompleted += Shown;
        }
    }

    /// <summary>A stand-in for the claw screen: sky, header with counters, the glass with balls, and the grab button.</summary>
    private static void BuildClawScreen()
    {
        var canvas = Ui.Canvas("ClawScreen");
        var sky = Ui.Panel(canvas.Node, "Sky", new Color(40, 60, 130));
        var glow = Ui.Image(sky.Node, "Glow", null, new Color(90, 130, 230, 120), new Vector2(1400, 1400));
        glow.CornerRadius = 700;
        glow.RectTransform!.AnchoredPosition = new Vector2(0, 300);

        var header = Ui.Image(canvas.Node, "Header", null, new Color(22, 30, 72, 230), new Vector2(1040, 140));
        header.CornerRadius = 40;
        header.OutlineColor = new Color(120, 170, 255);
        header.OutlineWidth = 4;
        header.RectTransform!.Place(UiAnchors.Top, new Vector2(1040, 140), new Vector2(0, -30));
        Counter(header.Node, "Coins", "12,480", new Color(255, 200, 40), -330);
        Counter(header.Node, "Rubies", "85", new Color(255, 80, 120), 0);
        Counter(header.Node, "Claws", "30/30", new Color(120, 220, 255), 330);

        var glass = Ui.Image(canvas.Node, "Glass", null, new Color(160, 200, 255, 60), new Vector2(960, 1180));
        glass.CornerRadius = 60;
        glass.OutlineColor = new Color(200, 225, 255, 200);
        glass.OutlineWidth = 6;
        glass.RectTransform!.Place(UiAnchors.Top, new Vector2(960, 1180), new Vector2(0, -220));
        var random = new Random(7);
        for (int i = 0; i < 42; i++)
        {
            var color = s_ballColors[i % s_ballColors.Length];
            var ball = Ui.Image(glass.Node, "Ball" + i, null, color, new Vector2(130, 130));
            ball.CornerRadius = 65;
            ball.OutlineColor = Color.Lerp(color, Color.Black, 0.45f);
            ball.OutlineWidth = 5;
            int row = i / 7, column = i % 7;
            ball.RectTransform!.Place(UiAnchors.Bottom, new Vector2(130, 130),
                new Vector2(-375 + column * 118 + (row % 2) * 40 + random.Next(-10, 10), 30 + row * 112));
        }
        var ufo = Ui.Image(glass.Node, "Ufo", null, new Color(200, 210, 230), new Vector2(260, 90));
        ufo.CornerRadius = 45;
        ufo.OutlineColor = new Color(70, 80, 110);
        ufo.OutlineWidth = 5;
        ufo.RectTransform!.Place(UiAnchors.Top, new Vector2(260, 90), new Vector2(-120, -60));

        var grab = Ui.Button(canvas.Node, "Grab", "GRAB", null, new Vector2(460, 170), new Color(255, 150, 40), fontSize: 72);
        grab.RectTransform!.Place(UiAnchors.Bottom, new Vector2(460, 170), new Vector2(0, 250));
        ((Image)grab.TargetGraphic!).CornerRadius = 85;
    }

    private static void Counter(Node parent, string name, string value, Color color, float x)
    {
        var pill = Ui.Image(parent, name, null, new Color(255, 255, 255, 40), new Vector2(300, 86));
        pill.CornerRadius = 43;
        pill.RectTransform!.AnchoredPosition = new Vector2(x, 0);
        var dot = Ui.Image(pill.Node, "Icon", null, color, new Vector2(64, 64));
        dot.CornerRadius = 32;
        dot.RectTransform!.AnchoredPosition = new Vector2(-104, 0);
        var label = Ui.Label(pill.Node, "Value", value, 44, TextAlignment.Center);
        label.FontStyle = FontStyle.Bold;
        label.RectTransform!.Stretch(70, 0, 10, 0);
    }
}
