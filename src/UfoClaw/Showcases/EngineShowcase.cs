/*
 * Builds a scene by hand from nodes and a few private components, with no game managers. Build
 * places the captions, a hull with its dome, a row of balls and a pointer marker, then returns;
 * from there the components run themselves. FrameCounter rewrites a Caption from a routine, Hover
 * moves the hull in Update, and the two Renderer classes paint through the draw list they are
 * handed.
 */
using System.Collections;
using System.Numerics;

namespace UfoClaw.App.Showcases;

/// <summary>Shows the engine at work: objects in a hierarchy, a routine, a spinning child, text and the pointer.</summary>
public static class EngineShowcase
{
    public static void Build(Scene scene)
    {
        var camera = new Node("Main Camera");
        camera.AddComponent<Camera2D>().OrthographicSize = 8f;

        var title = new Node("Title");
        title.AddComponent<Caption>().Set("UfoClaw", new Vector2(540, 260), 96, Color.White);
        var subtitle = new Node("Subtitle");
        var clock = subtitle.AddComponent<Caption>();
        clock.Set("", new Vector2(540, 380), 40, new Color(170, 190, 255));
        // The counter writes to the caption on its own node, which stays empty until the routine
        // first runs.
        subtitle.AddComponent<FrameCounter>().Target = clock;

        var ufo = new Node("Ufo");
        ufo.Transform.LocalPosition = new Vector3(0, 2.5f, 0);
        var hull = ufo.AddComponent<ShapeRenderer>();
        hull.Shape = ShapeKind.RoundedRectangle;
        hull.Size = new Vector2(4f, 1.2f);
        hull.Color = new Color(120, 200, 255);
        hull.Outline = Color.White;
        hull.OutlineWidth = 4;
        ufo.AddComponent<Hover>();
        // As a child of the hull's node the dome follows the sway and tilt that Hover gives its
        // parent, so it needs no motion of its own.
        var dome = new Node("Dome", ufo);
        dome.Transform.LocalPosition = new Vector3(0, 0.8f, 0);
        var domeShape = dome.AddComponent<ShapeRenderer>();
        domeShape.Shape = ShapeKind.Circle;
        domeShape.Size = new Vector2(1.6f, 1.6f);
        domeShape.Color = new Color(200, 240, 255, 200);
        domeShape.SortingOrder = -1;

        var colors = new[] { Color.Red, Color.Yellow, Color.Green, Color.Blue, Color.Magenta, Color.Orange };
        // Twelve balls 0.8 apart run from x = -4.4 to 4.4, centred on zero. Odd ones sit 0.7
        // lower, and the six colours repeat, so ball 6 is red again.
        for (int i = 0; i < 12; i++)
        {
            var ball = new Node($"Ball_{i}");
            ball.Transform.LocalPosition = new Vector3(-4.4f + i * 0.8f, -4f - (i % 2) * 0.7f, 0);
            var shape = ball.AddComponent<ShapeRenderer>();
            shape.Shape = ShapeKind.Circle;
            shape.Size = new Vector2(0.7f, 0.7f);
            shape.Color = colors[i % colors.Length];
            shape.Outline = new Color(0, 0, 0, 90);
            shape.OutlineWidth = 3;
        }

        var pointer = new Node("Pointer");
        pointer.AddComponent<PointerMarker>();
    }

    /// <summary>
    /// Text placed by its own centre point: Draw does not read the node's transform, so moving the
    /// node leaves the text where it is.
    /// </summary>
    private sealed class Caption : Renderer
    {
        private string m_text = "";
        private Vector2 m_center;
        private float m_size;
        private Color m_color;

        public void Set(string text, Vector2 center, float size, Color color)
        {
            m_text = text;
            m_center = center;
            m_size = size;
            m_color = color;
        }

        public string Text
        {
            get => m_text;
            set => m_text = value;
        }

        protected override void Draw(DrawList list)
        {
            // Rough centring: the default font is about half as wide as it is tall.
            float width = m_text.Length * m_size * 0.5f;
            list.CurrentOwner = Node.Name;
            // Shifts from the centre to the top left corner: "UfoClaw" at size 96 is taken as 7 *
            // 96 * 0.5 = 336 wide, so centre (540, 260) starts it at (372, 212).
            list.Text(m_text, new Vector2(m_center.X - width / 2, m_center.Y - m_size / 2), m_size, m_color, spacing: 2);
        }
    }

    private sealed class FrameCounter : Behaviour
    {
        public Caption? Target { get; set; }

        private int m_seconds;

        protected override void Start() => StartRoutine(CountSeconds());

        private IEnumerator CountSeconds()
        {
            // The text is set before the wait, so "0 s" shows at once. The number counts finished
            // waits and is not read from a clock.
            while (true)
            {
                if (Target is not null) Target.Text = $"engine running: {m_seconds} s";
                yield return Wait.Seconds(1f);
                m_seconds++;
            }
        }
    }

    private sealed class Hover : Behaviour
    {
        protected override void Update()
        {
            var p = Transform.LocalPosition;
            // Computed from the total time and not added up per frame, so the sway cannot drift: x
            // stays within 3 of zero and repeats about every 7.9 seconds. Y and Z are kept, which
            // preserves the height set in Build. The tilt runs twice as fast.
            Transform.LocalPosition = new Vector3(MathF.Sin(GameTime.Time * 0.8f) * 3f, p.Y, p.Z);
            Transform.LocalRotation = MathF.Sin(GameTime.Time * 1.6f) * 8f;
        }
    }

    private sealed class PointerMarker : Renderer
    {
        /// <summary>
        /// Starts at negative coordinates to keep the ring out of view until the first click.
        /// </summary>
        private Vector2 m_lastClick = new(-100, -100);

        protected override void Update()
        {
            // Without a press the last position is kept, so the ring stays where the click landed.
            if (!Input.PointerPressed) return;
            m_lastClick = Input.PointerPosition;
            Log.Info($"Engine showcase: click ringed at {m_lastClick.X:0},{m_lastClick.Y:0}");
        }

        protected override void Draw(DrawList list)
        {
            list.CurrentOwner = Node.Name;
            list.Circle(Input.PointerPosition, 18, new Color(255, 255, 255, 120), 4);
            list.Circle(m_lastClick, 30, Color.Yellow, 6);
        }
    }
}
