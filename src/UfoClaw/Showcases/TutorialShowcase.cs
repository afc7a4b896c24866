using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Effects;
using UfoClaw.Tutorial;
using UfoClaw.Tutorial.Framework;
using UfoClaw.UI;

namespace UfoClaw.App.Showcases;

/// <summary>
/// The tutorials' presentation pieces: the speech bubble in its four sizes (tails up and down, the name plate, the
/// input box), and the finger, tap hand, swipe and highlight zone at the bottom.
/// </summary>
public static class TutorialShowcase
{
    public static void Build(Scene scene)
    {
        var camera = new Node("Main Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = 9.6f;
        camera.Background = new Color(48, 92, 160);
        new Node("Show").AddComponent<ShowcaseDirector>();
    }

    private sealed class ShowcaseDirector : Behaviour
    {
        private float m_time;
        private bool m_ready;

        protected override void Start()
        {
            var anchors = Ui.Canvas("Anchors", sortingOrder: 0);
            // Each box at a marker (x, y from the top in design pixels), above it (+1) or below it (-1).
            Box(anchors.Node, DIALOG_TYPE.SMALL, 300, 430, 1, "Vera", false);
            Box(anchors.Node, DIALOG_TYPE.BIG, 700, 500, -1, null, false);
            Box(anchors.Node, DIALOG_TYPE.SHORT, 380, 1190, 1, null, false);
            Box(anchors.Node, DIALOG_TYPE.INPUT, 540, 1230, -1, null, true);

            var canvas = Ui.Canvas("Pointers", PopupManager.GetPopupTopLayerName(), 40);
            var finger = Node.CreateUI("Finger", canvas.Node).AddComponent<TutorialPointer>();
            finger.Finger(new Vector2(-400, -800), 0f, 0f);
            var tap = Node.CreateUI("Tap", canvas.Node).AddComponent<TutorialPointer>();
            tap.Tap(new Vector2(-180, -800), 0f, 0f);
            var swipe = Node.CreateUI("Swipe", canvas.Node).AddComponent<TutorialPointer>();
            swipe.Swipe(new Vector2(40, -880), new Vector2(40, -660));

            var zone = new Node("Zone").AddComponent<HighlightZone>();
            var origin = new Node("Origin").Transform;
            origin.Position = new Vector3(3.4f, -3f, 0);
            var target = new Node("Target").Transform;
            target.Position = new Vector3(2.4f, -8.1f, 0);
            zone.UseRed();
            zone.Follow(target, origin);
            var blue = new Node("ZoneBlue").AddComponent<HighlightZone>();
            var other = new Node("Target2").Transform;
            other.Position = new Vector3(4.4f, -8.1f, 0);
            blue.Follow(other, origin);
        }

        /// <summary>A box on its own canvas, told by a marker at (x, y) with its tail facing up (+1) or down (-1).</summary>
        private static void Box(Node anchors, DIALOG_TYPE type, float x, float y, int facing, string? name, bool input)
        {
            var marker = Ui.Image(anchors, "Anchor" + type, null, ArtStyleColors.Marker, new Vector2(24, 24));
            marker.CornerRadius = 12;
            var rect = marker.RectTransform!;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
            rect.AnchoredPosition = new Vector2(x, -y);
            var box = TutorialDialogBox.Create();
            string text = type switch
            {
                DIALOG_TYPE.SMALL => "A small box, shifted to its side.",
                DIALOG_TYPE.BIG => "The big box hangs below its target, its tail pointing up at it.",
                DIALOG_TYPE.SHORT => "A short box, wide and low.",
                _ => "What shall we call you?",
            };
            if (input) box.InitWithInputField(text, "OK", 12);
            else box.Init(text, false, name);
            box.SetDialogPosition(rect, 0f, facing * 0.2f, 80, type, facing);
            box.Show();
        }

        protected override void Update()
        {
            m_time += GameTime.Delta;
            if (m_ready || m_time < 1.5f) return;
            m_ready = true;
            Log.Info("Tutorial showcase: ready");
        }
    }

    private static class ArtStyleColors
    {
        public static readonly Color Marker = new(255, 200, 61);
    }
}
