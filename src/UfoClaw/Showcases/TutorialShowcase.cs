using System.Collections;
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Core;
using UfoClaw.Effects;
using UfoClaw.Tutorial;
using UfoClaw.Tutorial.Framework;
using UfoClaw.UI;

namespace UfoClaw.App.Showcases;

/// <summary>
/// The tutorials' presentation pieces: the speech bubble in its four sizes with the name plate and the input box,
/// first with their tails pointing down, then, on the next key press or after a while, up; and the finger, tap
/// hand, swipe and highlight zone at the bottom throughout. The boxes speak the language the player last chose.
/// </summary>
public static class TutorialShowcase
{
    public static void Build(Scene scene)
    {
        var camera = new Node("Main Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = 9.6f;
        camera.Background = new Color(48, 92, 160);
        new Node("LocalizationManager").AddComponent<LocalizationManager>();
        new Node("Show").AddComponent<ShowcaseDirector>();
    }

    private sealed class ShowcaseDirector : Behaviour
    {
        /// <summary>Seconds for every box to scale in and count down before a page says it is ready.</summary>
        private const float SETTLE = 1.5f;

        protected override void Start()
        {
            BuildPointers();
            StartRoutine(Pages());
        }

        private IEnumerator Pages()
        {
            // The four sizes twice, as eight do not fit one screen: first above their markers, tails down, then below, tails up.
            var page = BuildPage("TailsDown", 1, [(DIALOG_TYPE.SMALL, 330f), (DIALOG_TYPE.BIG, 720f), (DIALOG_TYPE.SHORT, 1010f), (DIALOG_TYPE.INPUT, 1400f)]);
            yield return Wait.Seconds(SETTLE);
            Log.Info("Tutorial showcase: ready");
            yield return ShowcaseMoment.Next(ShowcaseMoment.HOLD_SECONDS * 2);
            Node.Destroy(page);
            BuildPage("TailsUp", -1, [(DIALOG_TYPE.SMALL, 40f), (DIALOG_TYPE.BIG, 330f), (DIALOG_TYPE.SHORT, 720f), (DIALOG_TYPE.INPUT, 1010f)]);
            yield return Wait.Seconds(SETTLE);
            Log.Info("Tutorial showcase: tails up ready");
        }

        private static Node BuildPage(string name, int facing, (DIALOG_TYPE Type, float Y)[] boxes)
        {
            var page = new Node(name);
            var anchors = Ui.Canvas("Anchors", sortingOrder: 0, parent: null);
            anchors.Node.SetParent(page, false);
            foreach (var (type, y) in boxes)
            {
                // The small box stands left of the middle on one page and right of it on the other, shifting to its side.
                float x = type == DIALOG_TYPE.SMALL ? 540 - 240 * facing : type == DIALOG_TYPE.SHORT ? 380 : 700;
                Box(page, anchors.Node, type, x, y, facing, named: type == DIALOG_TYPE.SMALL, input: type == DIALOG_TYPE.INPUT);
            }
            return page;
        }

        private static void BuildPointers()
        {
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

        /// <summary>A box on its own canvas, told by a marker at (x, y) with its tail facing down at it (+1) or up (-1).</summary>
        private static void Box(Node page, Node anchors, DIALOG_TYPE type, float x, float y, int facing, bool named, bool input)
        {
            var marker = Ui.Image(anchors, "Anchor" + type, null, ArtStyleColors.Marker, new Vector2(24, 24));
            marker.CornerRadius = 12;
            var rect = marker.RectTransform!;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
            rect.AnchoredPosition = new Vector2(x, -y);
            var box = TutorialDialogBox.Create();
            box.Node.SetParent(page, false);
            // Read from the tutorial sheet by the "{tutorial}_desc_{index}" keys a real tutorial's dialogs use.
            var texts = LocalizationManager.Instance!;
            string text = type switch
            {
                DIALOG_TYPE.SMALL => texts.GetText("tut_showcase_desc_0", STRING_TABLE.TUTORIAL),
                DIALOG_TYPE.BIG when facing > 0 => texts.GetText("tut_showcase_desc_1", STRING_TABLE.TUTORIAL),
                DIALOG_TYPE.BIG => texts.GetText("tut_showcase_desc_2", STRING_TABLE.TUTORIAL),
                DIALOG_TYPE.SHORT => texts.GetText("tut_showcase_desc_3", STRING_TABLE.TUTORIAL),
                _ => texts.GetText("tut_showcase_desc_4", STRING_TABLE.TUTORIAL),
            };
            if (input) box.InitWithInputField(text, texts.GetText("ok", STRING_TABLE.COMMON), 12);
            else box.Init(text, false, named ? texts.GetText("tut_showcase_name", STRING_TABLE.TUTORIAL) : null);
            box.SetDialogPosition(rect, 0f, facing * 0.2f, 80, type, facing);
            box.Show();
        }
    }

    private static class ArtStyleColors
    {
        public static readonly Color Marker = new(255, 200, 61);
    }
}
