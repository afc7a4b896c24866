/*
 * Draws the avatar lab's pictures in code and enters them in an ArtLibrary. Register is the way
 * in: it ties name patterns to lambdas, and the words a pattern catches choose the colour or state
 * that the painter gets. The painters here start a new PixelCanvas, lay shapes on it from back to
 * front and end with ToSprite, so the order of the drawing calls decides what covers what. They
 * share no changing state, only the fixed colours below and those of ArtStyle. Canvas y grows
 * downwards, while a sprite's pivot y counts up from the bottom edge.
 */
using System.Numerics;

namespace UfoClaw.Art;

/// <summary>
/// The avatar lab's pieces: the lab behind everything ("lab_bg"), the booth behind a banner's door, the tabs and
/// the strip's backgrounds with no group and with one chosen, the banner's frame in ten pieces (five for each
/// side, active and inactive), the door's glow and flash, the lock and club panels, the token, ruby and get
/// buttons, the discount tag and its strike line, the counters and the voucher panel with its voucher, and the
/// host: a disco robot with "idle", "dance_start" (its hand raised at "raise_hand"), "dance" and "dance_end".
/// </summary>
public static class LabPainter
{
    public const string HOST = "lab_host";
    public const string RAISE_HAND_EVENT = "raise_hand";
    public const float DANCE_START_TIME = 0.5f;
    /// <summary>
    /// Keep this below DANCE_START_TIME, so that the hand goes up before the start of the dance is
    /// over: 0.35 out of 0.5.
    /// </summary>
    public const float RAISE_HAND_AT = 0.35f;

    /// <summary>Frame pieces in the banner's order: side, top, bottom 1, bottom 2, bottom extension.</summary>
    public static readonly string[] FramePieces = ["side", "top", "btm1", "btm2", "btmext"];

    private static readonly Rgba Wall = Rgba.Hex("#261A52");
    /// <summary>
    /// Neon and Cyan are used by the background, the frame pieces and the host alike, and Neon also
    /// by the active tab and the voucher, so a change here recolours much of the lab at once.
    /// </summary>
    private static readonly Rgba Neon = Rgba.Hex("#FF5FD2");
    private static readonly Rgba Cyan = Rgba.Hex("#4FE3FF");

    /// <summary>
    /// The patterns are regular expressions. A painter gets the whole matched name as the sprite's
    /// name, and the named groups carry the part that varies, so a new state or kind must be added
    /// both to its pattern and to the painter's choice.
    /// </summary>
    public static void Register(ArtLibrary library)
    {
        library.AddSprite("lab_bg", m => Background(m.Value));
        library.AddSprite("lab_booth", m => Booth(m.Value));
        library.AddSprite("lab_tab_(?<s>default|active|inactive)", m => Tab(m.Value, m.Groups["s"].Value));
        library.AddSprite("lab_strip_(?<s>default|active)", m => Strip(m.Value, m.Groups["s"].Value == "active"));
        // The five words under "p" are the same as in FramePieces; a piece added to only one of
        // the two would be asked for but not drawn, or drawn but not listed.
        library.AddSprite("lab_frame_(?<p>side|top|btm1|btm2|btmext)_(?<s>active|inactive)", m => FramePiece(m.Value, m.Groups["p"].Value, m.Groups["s"].Value == "active"));
        library.AddSprite("lab_door_glow", m => EffectPainter.Halo(m.Value, 256, 256, 8, 10f, 0.1f, new RectF(60, 60, 136, 136), 50, 0.6f));
        library.AddSprite("lab_bright", m => Bright(m.Value));
        library.AddSprite("lab_lock_panel", m => LockPanel(m.Value));
        library.AddSprite("lab_vip_overlay", m => VipOverlay(m.Value));
        library.AddSprite("lab_button_(?<k>token|ruby|get|free)", m => UiPainter.Button(m.Value, ButtonColor(m.Groups["k"].Value), false));
        library.AddSprite("lab_discount_tag", m => DiscountTag(m.Value));
        library.AddSprite("lab_strike", m => Strike(m.Value));
        library.AddSprite("lab_counter", m => Counter(m.Value));
        library.AddSprite("lab_voucher_panel", m => VoucherPanel(m.Value));
        library.AddSprite("lab_voucher", m => Voucher(m.Value));
        library.AddSprite("lab_arrow", m => UiPainter.Arrow(m.Value, ArtStyle.Gold));
        library.AddSprite("lab_inventory", m => Inventory(m.Value));
        library.AddSprite("lab_spark_(?<r>common|rare|legendary)", m => Spark(m.Value, m.Groups["r"].Value));
        // The host's one entry is "default", and its sprite is named with it: "lab_host/default".
        library.AddSkeleton(HOST, _ => ["default"], (m, _) => Host(m.Value + "/default"));
    }

    /// <summary>
    /// Chooses a button's colour from the word caught in its name. "get" has no case of its own and
    /// takes the last one, so it comes out gold.
    /// </summary>
    private static Rgba ButtonColor(string kind) => kind switch
    {
        "token" => ArtStyle.Violet,
        "ruby" => ArtStyle.Ruby,
        "free" => ArtStyle.Leaf,
        _ => ArtStyle.Gold,
    };

    /// <summary>A night lab: violet walls with neon strips, a chequered dance floor and scattered lights.</summary>
    private static Sprite Background(string name)
    {
        var c = new PixelCanvas(270, 480);
        var all = new BoxShape(new RectF(0, 0, 270, 480));
        c.Fill(all, LinearGradient.Vertical(all.Bounds, Rgba.Hex("#140E33"), Wall.Lighter(0.1f)));
        // The seed is the sprite's name, and each light draws x, y, radius and then alpha from the
        // same sequence. Adding, removing or reordering a draw moves the lights that come after
        // it.
        var rng = new Seeded(name);
        for (int i = 0; i < 40; i++)
        {
            float x = rng.Range(4f, 266f), y = rng.Range(4f, 300f), r = rng.Range(0.8f, 2.2f);
            // The colours take turns by index: light 0 is neon, 1 cyan, 2 gold, 3 neon again. The
            // light centres stop at y 300, where the floor's cyan strip begins.
            c.Fill(new CircleShape(x, y, r), (i % 3 == 0 ? Neon : i % 3 == 1 ? Cyan : ArtStyle.Gold).WithAlpha(rng.Range(0.25f, 0.7f)), 2f);
        }
        c.Fill(new BoxShape(new RectF(0, 36, 270, 3), 1.5f), Neon.WithAlpha(0.7f), 2f);
        c.Fill(new BoxShape(new RectF(0, 300, 270, 3), 1.5f), Cyan.WithAlpha(0.7f), 2f);
        for (int row = 0; row < 6; row++)
            for (int col = 0; col < 9; col++)
            {
                // Nine tiles of 30 px fill the width of 270 exactly. The six rows start at 306, so
                // the last one runs from 456 to 486 and the canvas cuts it at 480, leaving no gap
                // at the bottom.
                var tile = new BoxShape(new RectF(col * 30, 306 + row * 30, 30, 30));
                c.Fill(tile, ((row + col) % 2 == 0 ? Rgba.Hex("#3A2A78") : Rgba.Hex("#2A1E5C")).WithAlpha(0.9f), 1f);
            }
        return c.ToSprite(name, 100f);
    }

    /// <summary>The booth behind a door: a lit alcove with a pad to stand on.</summary>
    private static Sprite Booth(string name)
    {
        var c = new PixelCanvas(128, 200);
        var box = new BoxShape(new RectF(0, 0, 128, 200), 10);
        c.Fill(box, new RadialGradient(64, 80, 130, Rgba.Hex("#6A4FD8"), Rgba.Hex("#1D1445")));
        c.Fill(new EllipseShape(64, 170, 46, 10), Cyan.WithAlpha(0.55f), 4f);
        c.Fill(new EllipseShape(64, 60, 40, 50), Rgba.White.WithAlpha(0.12f), 16f);
        return c.ToSprite(name, 100f, null, new Vector4(20, 20, 20, 20));
    }

    /// <summary>
    /// Picks the face colour by state, with "inactive" falling to the last case, then draws a tab
    /// that is open at the bottom.
    /// </summary>
    private static Sprite Tab(string name, string state)
    {
        var c = new PixelCanvas(160, 64);
        // The box reaches down to y 74 on a canvas 64 high, so its lower edge and outline are cut
        // away and only the top shows full rounded corners. The border's 24 is the gap of 4 plus
        // the radius of 20.
        var tab = new BoxShape(new RectF(3, 4, 154, 70), 20);
        var face = state switch
        {
            "active" => Neon,
            "default" => ArtStyle.Violet,
            _ => Rgba.Hex("#4B3A8C"),
        };
        c.Outlined(tab, LinearGradient.Vertical(tab.Bounds, face.Lighter(0.15f), face.Darker(0.1f)), 3);
        return c.ToSprite(name, 100f, null, new Vector4(30, 24, 30, 4));
    }

    /// <summary>
    /// Both states share the dark lower colour and differ only at the top: neon for the strip with
    /// a group chosen, violet without one.
    /// </summary>
    private static Sprite Strip(string name, bool active)
    {
        var c = new PixelCanvas(128, 64);
        var box = new BoxShape(new RectF(0, 0, 128, 64), 12);
        c.Fill(box, LinearGradient.Vertical(box.Bounds, (active ? Neon : ArtStyle.Violet).WithAlpha(0.55f), Wall.WithAlpha(0.85f)));
        return c.ToSprite(name, 100f, null, new Vector4(24, 24, 24, 24));
    }

    /// <summary>One piece of a banner's frame: a neon tube when the banner is chosen, a dim steel one otherwise.</summary>
    private static Sprite FramePiece(string name, string piece, bool active)
    {
        // Only "side" stands upright; the other four pieces lie flat, with the canvas, tube and
        // stretch borders turned to match.
        bool vertical = piece is "side";
        var c = vertical ? new PixelCanvas(24, 96) : new PixelCanvas(96, 24);
        var tube = vertical ? new BoxShape(new RectF(4, 0, 16, 96), 8) : new BoxShape(new RectF(0, 4, 96, 16), 8);
        // When active, "top" and "btm1" are neon while "side", "btm2" and "btmext" are cyan. When
        // inactive, the five share one dull colour and the glow below is left out.
        var color = active ? (piece is "top" or "btm1" ? Neon : Cyan) : Rgba.Hex("#6E64A0");
        // The glow goes down first so that the tube covers its middle. The tube leaves 4 px free
        // on each long side, which gives the 3 px growth room to show.
        if (active) c.Fill(tube.Grow(3), color.WithAlpha(0.45f), 5f);
        c.Outlined(tube, color, 2, color.Darker(0.35f));
        return c.ToSprite(name, 100f, null, vertical ? new Vector4(0, 20, 0, 20) : new Vector4(20, 0, 20, 0));
    }

    /// <summary>
    /// A plain white box whose borders of 16 px take in the corners of radius 8, so these keep
    /// their shape when the middle is stretched.
    /// </summary>
    private static Sprite Bright(string name)
    {
        var c = new PixelCanvas(64, 64);
        c.Fill(new BoxShape(new RectF(0, 0, 64, 64), 8), Rgba.White);
        return c.ToSprite(name, 100f, null, new Vector4(16, 16, 16, 16));
    }

    /// <summary>The veil over a locked banner: dark glass with a padlock.</summary>
    private static Sprite LockPanel(string name)
    {
        var c = new PixelCanvas(128, 200);
        c.Fill(new BoxShape(new RectF(0, 0, 128, 200), 10), Rgba.Hex("#0E0A22").WithAlpha(0.72f));
        // Taking a capsule of radius 11 out of one of radius 20 on the same axis leaves a ring 9
        // px thick. The lock's body, drawn next from y 92 down, hides the lower half, and what is
        // left reads as a shackle.
        c.Outlined(new CapsuleShape(64, 78, 64, 96, 20).Subtract(new CapsuleShape(64, 78, 64, 96, 11)), ArtStyle.Steel, 3);
        c.Outlined(new BoxShape(new RectF(38, 92, 52, 40), 8), ArtStyle.Gold, 3);
        c.Fill(new CircleShape(64, 110, 5), ArtStyle.Outline);
        return c.ToSprite(name, 100f);
    }

    /// <summary>
    /// Draws only a rim, so the banner beneath stays visible through the middle.
    /// </summary>
    private static Sprite VipOverlay(string name)
    {
        var c = new PixelCanvas(128, 200);
        var edge = new BoxShape(new RectF(2, 2, 124, 196), 10);
        c.Stroke(edge, 5, ArtStyle.Gold);
        // Growing by -14 shrinks the box, and subtracting that from the full one leaves a band 14
        // px wide for the soft inner glow.
        c.Fill(edge.Subtract(edge.Grow(-14)), ArtStyle.Gold.WithAlpha(0.25f), 8f);
        return c.ToSprite(name, 100f, null, new Vector4(30, 30, 30, 30));
    }

    /// <summary>A starburst tag for the voucher discount.</summary>
    private static Sprite DiscountTag(string name)
    {
        var c = new PixelCanvas(128, 128);
        var points = new List<float>();
        for (int i = 0; i < 24; i++)
        {
            // The 24 points lie 15 degrees apart and switch between radius 62 and 52, which makes
            // 12 spikes. Point 0 is at (126, 64) and point 1 at about (114, 77); the outer radius
            // stays 2 px inside the canvas. The list holds x and y in turn, so the two must be
            // added as a pair.
            float a = i / 24f * MathF.PI * 2f, r = i % 2 == 0 ? 62f : 52f;
            points.Add(64 + MathF.Cos(a) * r);
            points.Add(64 + MathF.Sin(a) * r);
        }
        var burst = PolygonShape.Of(2f, [.. points]);
        c.Shadow(burst, 0, 3, 4, ArtStyle.Shadow);
        c.Outlined(burst, new RadialGradient(64, 56, 70, ArtStyle.Ruby.Lighter(0.2f), ArtStyle.Ruby.Darker(0.15f)), 3);
        return c.ToSprite(name, 100f);
    }

    /// <summary>
    /// The ends have a radius of 3, half the line's height, and the 8 px borders keep them round
    /// however long the line is drawn.
    /// </summary>
    private static Sprite Strike(string name)
    {
        var c = new PixelCanvas(64, 12);
        c.Fill(new BoxShape(new RectF(0, 3, 64, 6), 3), ArtStyle.Ruby.Darker(0.1f));
        return c.ToSprite(name, 100f, null, new Vector4(8, 0, 8, 0));
    }

    /// <summary>
    /// The radius of 28 is half the pill's height of 56, so the ends are full half circles. They
    /// end 30 px in, inside the side borders of 32, and so are not stretched.
    /// </summary>
    private static Sprite Counter(string name)
    {
        var c = new PixelCanvas(128, 64);
        var pill = new BoxShape(new RectF(2, 4, 124, 56), 28);
        c.Outlined(pill, Rgba.Hex("#120C2C").WithAlpha(0.8f), 3, Cyan.WithAlpha(0.7f));
        return c.ToSprite(name, 100f, null, new Vector4(32, 28, 32, 28));
    }

    /// <summary>
    /// Laid out like the counter, but with a radius of 20: the corners end 22 px in and 24 px down,
    /// within the borders of 28 and 24.
    /// </summary>
    private static Sprite VoucherPanel(string name)
    {
        var c = new PixelCanvas(128, 64);
        var pill = new BoxShape(new RectF(2, 4, 124, 56), 20);
        c.Outlined(pill, LinearGradient.Vertical(pill.Bounds, Rgba.Hex("#FFE7A8"), ArtStyle.Gold), 3);
        return c.ToSprite(name, 100f, null, new Vector4(28, 24, 28, 24));
    }

    /// <summary>A style voucher: a ticket with notched ends and a star.</summary>
    private static Sprite Voucher(string name)
    {
        var c = new PixelCanvas(96, 96);
        // The notch circles sit on the middle of the ticket's left and right edges, x 6 and 90 at
        // y 48, so half of each bites into it. The shadow and the outline below use the cut shape
        // and follow the notches.
        var ticket = new BoxShape(new RectF(6, 24, 84, 48), 8).Subtract(new CircleShape(6, 48, 10)).Subtract(new CircleShape(90, 48, 10));
        c.Shadow(ticket, 0, 3, 3, ArtStyle.Shadow);
        c.Outlined(ticket, LinearGradient.Vertical(new RectF(6, 24, 84, 48), Neon.Lighter(0.2f), Neon.Darker(0.15f)), 3);
        var star = new List<float>();
        for (int i = 0; i < 10; i++)
        {
            // Starting at -90 degrees puts the first point straight up, at (48, 34). The radius
            // then switches between 14 and 6, so ten points make a star with five tips.
            float a = -MathF.PI / 2 + i / 10f * MathF.PI * 2f, r = i % 2 == 0 ? 14f : 6f;
            star.Add(48 + MathF.Cos(a) * r);
            star.Add(48 + MathF.Sin(a) * r);
        }
        c.Fill(PolygonShape.Of(1f, [.. star]), Rgba.White);
        return c.ToSprite(name, 100f);
    }

    /// <summary>
    /// The box stops at y 122 of 128, which leaves room for the shadow that is moved down by 4. Its
    /// corners end 34 px in, inside the 44 px borders.
    /// </summary>
    private static Sprite Inventory(string name)
    {
        var c = new PixelCanvas(128, 128);
        var box = new BoxShape(new RectF(4, 4, 120, 118), 30);
        c.Shadow(box, 0, 4, 5, ArtStyle.Shadow);
        c.Outlined(box, LinearGradient.Vertical(box.Bounds, Rgba.Hex("#4A3A96"), Rgba.Hex("#2E2266")), 4, Cyan.Darker(0.2f));
        return c.ToSprite(name, 100f, null, new Vector4(44, 44, 44, 44));
    }

    /// <summary>The rarity's sparkle: white for common, blue for rare, gold for legendary.</summary>
    private static Sprite Spark(string name, string rarity)
    {
        // "common" has no case of its own and takes the last one, white.
        var color = rarity switch { "legendary" => ArtStyle.Gold, "rare" => Cyan, _ => Rgba.White };
        var c = new PixelCanvas(48, 48);
        c.Fill(new CircleShape(24, 24, 20), color.WithAlpha(0.35f), 10f);
        c.Fill(PolygonShape.Of(1f, 24, 2, 28, 20, 46, 24, 28, 28, 24, 46, 20, 28, 2, 24, 20, 20), color);
        return c.ToSprite(name, 100f);
    }

    /// <summary>The host: a round disco robot with a visor, headphones, an antenna and two arms raised to the beat.</summary>
    private static Sprite Host(string name)
    {
        var c = new PixelCanvas(220, 300);
        // The ground shadow comes first, then legs, body, arms, head and visor, each over the one
        // before. Moving the head ahead of the body would let the body cover its chin.
        c.Fill(new EllipseShape(110, 288, 70, 10), ArtStyle.Shadow, 6f);
        // Legs and body.
        c.Outlined(new CapsuleShape(86, 220, 80, 280, 14), ArtStyle.Steel, 3);
        c.Outlined(new CapsuleShape(134, 220, 140, 280, 14), ArtStyle.Steel, 3);
        var body = new EllipseShape(110, 190, 62, 56);
        c.Outlined(body, new RadialGradient(96, 170, 90, Rgba.Hex("#F2F0FF"), Rgba.Hex("#A99CE0")), 4);
        c.Fill(new BoxShape(new RectF(86, 178, 48, 26), 8), Rgba.Hex("#1C1838"));
        c.Fill(new BoxShape(new RectF(92, 184, 10, 14), 3), Neon);
        c.Fill(new BoxShape(new RectF(105, 184, 10, 14), 3), Cyan);
        c.Fill(new BoxShape(new RectF(118, 184, 10, 14), 3), ArtStyle.Gold);
        // Arms: one on the hip, one up.
        c.Outlined(new CapsuleShape(52, 186, 30, 216, 11), ArtStyle.Steel, 3);
        c.Outlined(new CapsuleShape(168, 176, 196, 120, 11), ArtStyle.Steel, 3);
        c.Outlined(new CircleShape(198, 112, 14), Neon, 3);
        // Head with visor and headphones.
        var head = new CircleShape(110, 92, 56);
        c.Outlined(head, new RadialGradient(94, 70, 80, Rgba.Hex("#FFFFFF"), Rgba.Hex("#BDB2F0")), 4);
        var visor = new BoxShape(new RectF(68, 72, 84, 40), 20);
        c.Outlined(visor, LinearGradient.Vertical(visor.Bounds, Rgba.Hex("#3B2C86"), Rgba.Hex("#120C2C")), 3);
        c.Fill(new EllipseShape(92, 90, 9, 7), Cyan);
        c.Fill(new EllipseShape(128, 90, 9, 7), Cyan);
        c.Fill(new BoxShape(new RectF(76, 76, 30, 6), 3), Rgba.White.WithAlpha(0.4f));
        c.Outlined(new BoxShape(new RectF(44, 72, 20, 44), 8), Neon, 3);
        c.Outlined(new BoxShape(new RectF(156, 72, 20, 44), 8), Neon, 3);
        c.Stroke(new CapsuleShape(110, 36, 110, 14, 1.5f), 4, ArtStyle.Steel.Darker(0.2f));
        c.Outlined(new CircleShape(110, 12, 9), ArtStyle.Gold, 3);
        // The pivot is 0.04 of 300, or 12 px, above the bottom edge. That is y 288, the centre of
        // the ground shadow, so the host is placed by the spot it stands on.
        return c.ToSprite(name, 100f, new Vector2(0.5f, 0.04f));
    }
}
