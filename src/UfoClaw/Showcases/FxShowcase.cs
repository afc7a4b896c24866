/*
 * Assembles a self-running demo scene from code: Build makes the camera, the music and the
 * captions, then calls one helper for each moving piece. Much of the motion is set going once, as
 * endless tweens, queued skeleton animations and emitters that play on awake. The ship and the
 * chest also need repeated steps, so ShipLoop and ChestPop run coroutines from their Start, on
 * objects the helpers have already filled in. Pieces that seem linked, such as the lid and its
 * stars, keep separate clocks and agree only through matching durations, so those numbers must
 * change together. The captions and the panel are small renderers that draw themselves.
 */
using System.Collections;
using System.Numerics;

namespace UfoClaw.App.Showcases;

/// <summary>
/// The effects at work: a coin sprite flying a curved path with a pulse and a colour change, a ship
/// skeleton tilting through its animations with a switching claw, a chest that bursts into particles
/// every two seconds with a sound, a UI panel sliding in with an overshoot while its number counts up
/// beside a bouncing pet skeleton drawn in the UI, and a placeholder for a
/// skeleton kind nobody has painted.
/// </summary>
public static class FxShowcase
{
    public static void Build(Scene scene)
    {
        var camera = new Node("Main Camera");
        camera.AddComponent<Camera2D>().OrthographicSize = 8f;
        var music = new Node("Music").AddComponent<AudioSource>();
        music.Clip = AudioClips.Get("BGM_MAIN");
        music.Loop = true;
        music.Volume = 0.4f;
        music.PlayOnAwake = true;

        Caption("Title", "Effects", new Vector2(540, 150), 84, Color.White);
        Caption("Subtitle", "tweens, skeletons, particles, audio", new Vector2(540, 250), 38, new Color(170, 190, 255));

        BuildCoin();
        BuildShip();
        BuildChest();
        BuildPanel();

        var unpainted = new Node("Mole");
        unpainted.Transform.LocalPosition = new Vector3(-3.2f, -5.6f, 0);
        // This skeleton has no bones or shapes of its own, unlike the ship and the pet. The
        // explicit bounds, 1.8 by 1.2 units around the node, are what give it a size.
        unpainted.AddComponent<SkeletonView>().SkeletonData = new SkeletonDataBuilder("mole_default", "mole").Bounds(new Rect(-0.9f, -0.6f, 1.8f, 1.2f)).Build();
    }

    private static void BuildCoin()
    {
        var coin = new Node("Coin");
        coin.Transform.LocalPosition = new Vector3(-3.5f, 3.5f, 0);
        var sprite = coin.AddComponent<SpriteRenderer>();
        // The texture is 64 pixels wide, so at 64 pixels per unit the coin is one world unit
        // across before the pulse scales it.
        sprite.Sprite = new Sprite("coin", CoinTexture(), pixelsPerUnit: 64f);
        sprite.SortingOrder = 5;
        // The last waypoint equals the coin's starting position, so each new loop begins where the
        // previous one ended and the coin doesn't jump. Move the start and this point together.
        Vector3[] path = [new(-1f, 1.2f, 0), new(2.5f, 4.5f, 0), new(4f, 2f, 0), new(0.5f, 1.5f, 0), new(-3.5f, 3.5f, 0)];
        coin.PathTo(path, 4f, PathType.CatmullRom, PathMode.Path2D).SetEase(Ease.InOutSine).SetLoops(-1);
        // The yoyo loops run there and back, so the pulse repeats every 1 s and the colour every 2
        // s. Both divide the 4 s path evenly, and the three tweens meet again at the start of each
        // lap.
        coin.Transform.ScaleTo(1.35f, 0.5f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        sprite.ColorTo(new Color(255, 150, 90), 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        var trail = new Node("CoinTrail").AddComponent<ParticleEmitter>();
        trail.Follow = coin.Transform;
        trail.PlayOnAwake = true;
        trail.RateOverTime = 40f;
        trail.ConeAngle = 360f;
        trail.StartSpeed = new FloatRange(0.1f, 0.5f);
        trail.StartLifetime = new FloatRange(0.3f, 0.6f);
        trail.StartSize = new FloatRange(0.12f, 0.25f);
        trail.StartColor = new Color(255, 230, 120);
        trail.ColorOverLife = ColorGradient.FadeOut(Color.White);
        // World space leaves emitted particles where they were born while the emitter follows the
        // coin; in local space they would travel along with it and draw no trail.
        trail.SimulationSpace = SimulationSpace.World;
        trail.SortingOrder = 4;
    }

    private static void BuildShip()
    {
        var data = ShipData();
        var ship = new Node("Ship");
        ship.Transform.LocalPosition = new Vector3(1.5f, -0.5f, 0);
        var view = ship.AddComponent<SkeletonView>();
        view.SkeletonData = data;
        // Track 0 plays the two tilts once and then stays in the looping idle. The lights have
        // track 1 and the claw track 2, so a change to one track leaves the others running. The
        // claw starts after 0.6 s and its "grab" event comes 0.6 s into the animation, about 1.2 s
        // after the start.
        view.SetAnimation(0, "left", false);
        view.AddAnimation(0, "right", false);
        view.AddAnimation(0, "idle", true);
        view.SetAnimation(1, "lights", true);
        view.AddAnimation(2, "claw_out", false, delay: 0.6f);
        ship.AddComponent<ShipLoop>();

        var gem = new Node("ClawGem");
        var shape = gem.AddComponent<ShapeRenderer>();
        shape.Shape = ShapeKind.Circle;
        shape.Size = new Vector2(0.35f, 0.35f);
        shape.Color = Color.Magenta;
        shape.SortingOrder = 3;
        var follower = gem.AddComponent<BoneFollower>();
        follower.View = view;
        // Must match a bone name in ShipData. The gem then hangs at the claw and goes down with it
        // as the chain stretches.
        follower.BoneName = "claw";
    }

    /// <summary>
    /// Builds the ship as a chain of bones: hull under root, chain under hull, claw under chain, so
    /// tilting the hull swings everything below it. The chain bone is turned by -90 degrees, which
    /// makes its x axis point down; "claw_out" can therefore lower the claw by scaling x alone,
    /// from 0.8 to 0.8 * 2.2 = 1.76 units. The claw slot swaps to the open shape at 0.5 s, and its
    /// key at 0 shuts it again on a replay. The looping animations end on the values they start
    /// with, so they repeat without a jump.
    /// </summary>
    private static SkeletonData ShipData() =>
        new SkeletonDataBuilder("ship_default", SkeletonPainters.SHAPES)
            .Bone("root")
            .Bone("hull", "root", y: 0.2f)
            .Bone("chain", "hull", y: -0.4f, rotation: -90f, length: 0.8f)
            .Bone("claw", "chain", x: 0.8f)
            .Shape("beam", AttachmentShape.Triangle, new Vector2(2.4f, 2.6f), new Vector2(0, -1.6f), 180f, new Color(160, 230, 255, 60))
            .Shape("hull", AttachmentShape.Ellipse, new Vector2(4.2f, 1.3f), color: new Color(120, 200, 255))
            .Shape("rim", AttachmentShape.RoundedBox, new Vector2(4.6f, 0.3f), new Vector2(0, -0.15f), color: new Color(70, 120, 200))
            .Shape("dome", AttachmentShape.Circle, new Vector2(1.6f, 1.6f), new Vector2(0, 0.55f), color: new Color(210, 245, 255, 210))
            .Shape("pilot", AttachmentShape.Circle, new Vector2(0.7f, 0.7f), new Vector2(0, 0.6f), color: new Color(255, 200, 150))
            .Shape("light", AttachmentShape.Circle, new Vector2(0.28f, 0.28f), new Vector2(-1.3f, -0.1f), color: Color.Yellow)
            .Shape("light2", AttachmentShape.Circle, new Vector2(0.28f, 0.28f), new Vector2(1.3f, -0.1f), color: Color.Yellow)
            .Shape("chain", AttachmentShape.Line, new Vector2(0.8f, 0.08f), color: new Color(200, 200, 210))
            .Shape("claw_closed", AttachmentShape.Triangle, new Vector2(0.6f, 0.5f), rotation: 90f, color: new Color(230, 230, 240))
            .Shape("claw_open", AttachmentShape.Triangle, new Vector2(1f, 0.4f), rotation: 90f, color: new Color(230, 230, 240))
            .Slot("beam", "hull", attachment: "beam")
            .Slot("chain", "chain", attachment: "chain")
            .Slot("claw", "claw", attachment: "claw_closed")
            .Slot("dome", "hull", attachment: "dome")
            .Slot("ham_face", "hull", attachment: "pilot")
            .Slot("hull", "hull", attachment: "hull")
            .Slot("rim", "hull", attachment: "rim")
            .Slot("light", "hull", attachment: "light")
            .Slot("light2", "hull", attachment: "light2")
            .Animation("idle", 1.6f, a => a.Rotate("hull", (0, 0), (0.8f, 4), (1.6f, 0)).TranslateY("hull", (0, 0), (0.8f, 0.15f), (1.6f, 0)))
            .Animation("left", 0.8f, a => a.Rotate("hull", (0, 0), (0.4f, 12), (0.8f, 0)).Rotate("chain", (0, 0), (0.4f, -8), (0.8f, 0)))
            .Animation("right", 0.8f, a => a.Rotate("hull", (0, 0), (0.4f, -12), (0.8f, 0)).Rotate("chain", (0, 0), (0.4f, 8), (0.8f, 0)))
            .Animation("lights", 0.6f, a => a.Alpha("light", (0, 1), (0.3f, 0.2f), (0.6f, 1)).Alpha("light2", (0, 0.2f), (0.3f, 1), (0.6f, 0.2f)))
            .Animation("claw_out", 1.2f, a => a
                .ScaleX("chain", (0, 1), (0.6f, 2.2f), (1.2f, 2.2f))
                .Attachment("claw", (0, "claw_closed"), (0.5f, "claw_open"))
                .Event(0.6f, "grab"))
            .Mix("left", "right", 0.2f)
            .Mix("right", "idle", 0.3f)
            .Build();

    private static void BuildChest()
    {
        var chest = new Node("Chest");
        chest.Transform.LocalPosition = new Vector3(-2.6f, -3.6f, 0);
        var box = chest.AddComponent<ShapeRenderer>();
        box.Shape = ShapeKind.RoundedRectangle;
        box.Size = new Vector2(1.8f, 1.2f);
        box.Color = new Color(170, 100, 50);
        box.Outline = new Color(255, 210, 120);
        box.OutlineWidth = 5;
        var lid = new Node("Lid", chest);
        lid.Transform.LocalPosition = new Vector3(0, 0.75f, 0);
        var lidShape = lid.AddComponent<ShapeRenderer>();
        lidShape.Shape = ShapeKind.RoundedRectangle;
        lidShape.Size = new Vector2(1.95f, 0.45f);
        lidShape.Color = new Color(200, 125, 60);
        lidShape.SortingOrder = 1;

        // The emitter is a child of the chest and not of the lid, so its origin stays put while
        // the lid shakes and lifts.
        var burst = new Node("ChestBurst", chest).AddComponent<ParticleEmitter>();
        burst.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        // A fixed seed keeps the random choices of the burst repeatable from run to run.
        burst.Seed = 7;
        burst.PlayOnAwake = true;
        // One cycle lasts as long as one pass of ChestPop.Pop, whose waits add up to 0.3 + 0.25 +
        // 1.15 + 0.3 = 2 s. Change one without the other and the stars drift away from the lid.
        burst.Duration = 2f;
        burst.RateOverTime = 0f;
        // With a zero rate, particles come from the bursts alone. The first 60 leave at 0.3 s,
        // just as the lid pops, then 20 to 30 more at 0.35, 0.45 and 0.55 s, which makes 120 to
        // 150 a cycle.
        burst.SetBursts(new ParticleBurst(0.3f, 60), new ParticleBurst(0.35f, 20, 30, Cycles: 3, Interval: 0.1f));
        burst.ConeAngle = 120f;
        burst.StartSpeed = new FloatRange(3f, 7f);
        burst.StartLifetime = new FloatRange(0.8f, 1.6f);
        burst.StartSize = new FloatRange(0.2f, 0.45f);
        burst.StartRotation = new FloatRange(0, 90);
        burst.AngularVelocity = new FloatRange(-180, 180);
        burst.StartColor = new Color(255, 220, 80);
        burst.StartColorMax = new Color(255, 120, 200);
        burst.Gravity = new Vector2(0, -7f);
        burst.Drag = 0.4f;
        burst.Shape = ParticleShape.Star;
        burst.ColorOverLife = new ColorGradient((0f, Color.White), (0.7f, Color.White), (1f, Color.White.WithAlpha(0f)));
        // Stars swell from 0.4 of their size to full in the first fifth of their life, then shrink
        // to 0.6 while the colour gradient fades them out over the last 30 percent.
        burst.SizeOverLife = new AnimationCurve(new Keyframe(0, 0.4f, 4, 4), new Keyframe(0.2f, 1f), new Keyframe(1, 0.6f));
        burst.SimulationSpace = SimulationSpace.World;
        burst.SortingOrder = 10;
        // Lid has to be set before the component starts, because Pop tests it first and ends for
        // good when it is null.
        chest.AddComponent<ChestPop>().Lid = lid;
    }

    private static void BuildPanel()
    {
        var canvas = Node.CreateUI("Canvas");
        // This canvas is made as a bare UI node with no parent rect to take a size from, so it is
        // given the design size here, before its children are laid out in it.
        canvas.RectTransform!.RootSize = Screen.DesignSize;
        var panel = Node.CreateUI("Panel", canvas);
        var rect = panel.RectTransform!;
        rect.SizeDelta = new Vector2(520, 150);
        rect.AnchoredPosition = new Vector2(230, -1100);
        var box = panel.AddComponent<PanelBox>();
        // The panel slides from 0.3 to 0.9 s and the count runs from 0.6 to 1.8 s, so the number
        // is already rising while the panel settles. The invariant culture keeps the comma in
        // "+1,500" whatever the machine's locale.
        rect.AnchorPosYTo(-760f, 0.6f).SetEase(Ease.OutBack, 1.2f).SetDelay(0.3f);
        box.CountTo(0, 1500, 1.2f, n => "+" + n.ToString("N0", System.Globalization.CultureInfo.InvariantCulture)).SetDelay(0.6f);

        var pet = Node.CreateUI("Pet", panel);
        pet.RectTransform!.AnchoredPosition = new Vector2(170, -20);
        var view = pet.AddComponent<SkeletonView>();
        // Turns skeleton units into UI units: the body of 1.2 by 1 becomes 72 by 60, and the 0.5
        // jump lifts it by 30.
        view.UiUnitsPerUnit = 60f;
        view.SortingOrder = 22;
        view.SkeletonData = new SkeletonDataBuilder("helper_lv1", SkeletonPainters.SHAPES)
            .Bone("root").Bone("body", "root").Bone("ear", "body", x: 0.35f, y: 0.55f)
            .Shape("body", AttachmentShape.Ellipse, new Vector2(1.2f, 1f), color: new Color(255, 170, 200))
            .Shape("eye", AttachmentShape.Circle, new Vector2(0.16f, 0.16f), new Vector2(0.22f, 0.12f), color: new Color(40, 30, 60))
            .Shape("ear", AttachmentShape.Triangle, new Vector2(0.35f, 0.4f), color: new Color(255, 140, 180))
            .Slot("ear", "ear", attachment: "ear").Slot("body", "body", attachment: "body").Slot("eye", "body", attachment: "eye")
            .Animation("jump", 0.7f, a => a.TranslateY("body", (0, 0), (0.35f, 0.5f), (0.7f, 0)).ScaleY("body", (0, 0.85f), (0.2f, 1.1f), (0.7f, 0.85f)))
            .Build();
        view.SetAnimation(0, "jump", true);

        // This emitter lives in the UI, so its speeds, sizes and radius are in UI units, far
        // larger than the coin trail's fractions of a world unit. Order 21 puts it between the
        // panel at 20 and the pet at 22.
        var glow = Node.CreateUI("PanelGlow", pet).AddComponent<ParticleEmitter>();
        glow.PlayOnAwake = true;
        glow.RateOverTime = 25f;
        glow.ShapeRadius = 40f;
        glow.ConeAngle = 360f;
        glow.StartSpeed = new FloatRange(10f, 40f);
        glow.StartSize = new FloatRange(6f, 14f);
        glow.StartLifetime = 1f;
        glow.StartColor = new Color(150, 255, 220);
        glow.ColorOverLife = ColorGradient.FadeOut(Color.White);
        glow.SortingOrder = 21;
    }

    /// <summary>
    /// Paints the coin pixel by pixel from the distance to its centre, so no image file is needed.
    /// </summary>
    private static Texture CoinTexture()
    {
        const int size = 64;
        var texture = new Texture("coin", size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // The centre of pixels 0 to 63 is 31.5, which keeps the coin symmetric. The
                // distance then picks a band: clear beyond 31, dark rim down to 26, bright ring
                // down to 22, face inside. A corner pixel lies about 44.5 away and stays clear.
                float dx = x - 31.5f, dy = y - 31.5f, d = MathF.Sqrt(dx * dx + dy * dy);
                var c = d > 31 ? Color.Clear : d > 26 ? new Color(200, 140, 20) : d > 22 ? new Color(255, 215, 60) : new Color(255, 190, 40);
                // Draws the upright bar over the face, 8 pixels wide and 26 tall, since the
                // offsets from the centre are halves: 0.5 to 3.5 across and 0.5 to 12.5 up and
                // down.
                if (d <= 22 && MathF.Abs(dx) < 4 && MathF.Abs(dy) < 13) c = new Color(255, 240, 150);
                texture.SetPixel(x, y, c);
            }
        }
        texture.Apply();
        return texture;
    }

    private static void Caption(string name, string text, Vector2 center, float size, Color color)
    {
        var node = new Node(name);
        var caption = node.AddComponent<ShowcaseCaption>();
        caption.Text = text;
        caption.Center = center;
        caption.Size = size;
        caption.Color = color;
    }

    /// <summary>Swings the ship left and right again whenever it has settled into its idle.</summary>
    private sealed class ShipLoop : Behaviour
    {
        private SkeletonView m_view = null!;
        private AudioSource m_sound = null!;

        protected override void Start()
        {
            m_view = GetComponent<SkeletonView>()!;
            m_sound = AddComponent<AudioSource>();
            // The handler plays the sound from m_sound, so the source is created before
            // subscribing. It hears events from every track and filters by name.
            m_view.AnimationEvent += (_, e) =>
            {
                if (e.Name == "grab") m_sound.PlayOneShot(AudioClips.Get("CLAW_GRAB"));
            };
            StartRoutine(Swing());
        }

        private IEnumerator Swing()
        {
            while (true)
            {
                // Waits first because BuildShip has already queued the opening round. The two
                // tilts take up to 1.6 s, which leaves time for about one 1.6 s idle cycle before
                // the next swing.
                yield return Wait.Seconds(3.2f);
                m_view.SetAnimation(0, "left", false);
                m_view.AddAnimation(0, "right", false);
                m_view.AddAnimation(0, "idle", true);
                // No delay this time, so the claw drops along with the left tilt and "grab" sounds
                // 0.6 s later. Track 1 isn't touched and the lights go on blinking.
                m_view.SetAnimation(2, "claw_out", false);
            }
        }
    }

    /// <summary>Shakes the chest's lid open in time with each burst, with its sound.</summary>
    private sealed class ChestPop : Behaviour
    {
        public Node? Lid { get; set; }

        private AudioSource m_sound = null!;

        protected override void Start()
        {
            m_sound = AddComponent<AudioSource>();
            StartRoutine(Pop());
        }

        private IEnumerator Pop()
        {
            while (Lid is not null)
            {
                // The shake lasts exactly as long as the wait after it, so it is over before the
                // sequence below takes hold of the lid's position.
                Lid.Transform.ShakePosition(0.3f, new Vector3(0.12f, 0, 0), 40);
                yield return Wait.Seconds(0.3f);
                m_sound.PlayOneShot(AudioClips.Get("OBJ_OPEN_CHEST"));
                // Each Join runs beside the Append before it: lift and tilt for 0.25 s, hold for
                // 0.9 s, then drop and straighten for 0.3 s. That is 1.45 s, which fits in the 1.7
                // s of waits left in the pass, so two sequences never overlap. The closing height
                // 0.75 must equal the lid's position in BuildChest, or it would come to rest
                // elsewhere.
                Tween.Sequence()
                    .Append(Lid.Transform.LocalMoveYTo(1.3f, 0.25f).SetEase(Ease.OutQuad))
                    .Join(Lid.Transform.LocalRotateTo(25f, 0.25f))
                    .AppendInterval(0.9f)
                    .Append(Lid.Transform.LocalMoveYTo(0.75f, 0.3f).SetEase(Ease.OutBounce))
                    .Join(Lid.Transform.LocalRotateTo(0f, 0.3f));
                // The lid is up, the stars flying, 0.25 s after it pops; it closes from 1.15 s.
                yield return Wait.Seconds(0.25f);
                Log.Info("Fx showcase: chest lid open");
                yield return Wait.Seconds(1.15f);
                Log.Info("Fx showcase: chest lid closing");
                yield return Wait.Seconds(0.3f);
            }
        }
    }

    /// <summary>A rounded panel with a counter, drawn at its rect transform.</summary>
    private sealed class PanelBox : Renderer, IHasText
    {
        public PanelBox() => SortingOrder = 20;

        public string Text { get; set; } = "";

        protected override void Draw(DrawList list)
        {
            var rect = RectTransform!;
            // Applies the rect's own transform first and the step to design space second; the
            // order of the factors matters.
            var m = rect.LocalToWorld * UiSpace.WorldToDesign(Node);
            var r = rect.Rect;
            // Takes the YMax corner as the top left and the opposite one as the bottom right. Two
            // corners describe an upright box only, so a rotation of the panel wouldn't show.
            var a = Vector2.Transform(new Vector2(r.X, r.YMax), m);
            var b = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
            var dest = new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
            list.CurrentOwner = Node.Name;
            list.FillRect(dest, new Color(40, 44, 90, 230), 24);
            list.StrokeRect(dest, new Color(150, 255, 220), 4, 24);
            // At design scale the 60 high text sits 45 below the top edge, which centres it in the
            // 150 high panel: 45 + 60 + 45.
            list.Text(Text, new Vector2(dest.X + 40, dest.Y + 45), 60, Color.Yellow, spacing: 2);
        }
    }

    private sealed class ShowcaseCaption : Renderer
    {
        public string Text { get; set; } = "";
        public Vector2 Center { get; set; }
        public float Size { get; set; } = 40;
        public Color Color { get; set; } = Color.White;

        protected override void Draw(DrawList list)
        {
            // Estimates the width at half the font size per character instead of measuring it.
            // "Effects" at 84 gives 7 * 42 = 294, so it starts at x = 540 - 147 = 393; wide or
            // narrow letters shift it slightly off centre.
            float width = Text.Length * Size * 0.5f;
            list.CurrentOwner = Node.Name;
            list.Text(Text, new Vector2(Center.X - width / 2, Center.Y - Size / 2), Size, Color, spacing: 2);
        }
    }
}
