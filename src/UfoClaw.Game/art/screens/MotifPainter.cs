/*
 * Draws a motif from simple shapes at any size, on a canvas the caller owns. The static Draw makes
 * a short-lived painter that holds the canvas, centre, scale, outline width, flat flag and tint,
 * then runs one case of a large switch. Cases give positions as fractions of the box side measured
 * from its centre, with y growing downwards, and X, Y and S turn them into pixels. Body, Gloss and
 * Detail apply the flat style, while direct calls to the canvas or Pen ignore it. Later shapes
 * cover earlier ones, so the order of statements within a case is part of the picture.
 */
using System.Numerics;

namespace UfoClaw.Art;

/// <summary>Paints one motif into a square box in the house style; flat for simplified icons and white emblems.</summary>
public sealed class MotifPainter
{
    private readonly PixelCanvas m_c;
    /// <summary>
    /// Centre, side and outline width in pixels, set once from the box; the drawing code multiplies
    /// them and never changes them.
    /// </summary>
    private readonly float m_cx, m_cy, m_s, m_ow;
    private readonly bool m_flat;
    /// <summary>
    /// Null means that no tint was asked for. Some motifs test this directly, because their
    /// untinted colour differs from what ColorOf returns.
    /// </summary>
    private readonly Rgba? m_tint;

    private MotifPainter(PixelCanvas canvas, RectF box, bool flat, Rgba? tint)
    {
        m_c = canvas;
        // The shorter side sets the scale, so a motif in an oblong box stays undistorted and
        // centred. A box of 128 by 96 at the origin gives side 96 and centre (64, 48); X(0.4) is
        // then 102.4 and Y(0.4) is 86.4.
        m_s = MathF.Min(box.Width, box.Height);
        m_cx = box.CenterX;
        m_cy = box.CenterY;
        // Flat motifs get a 30 percent thicker outline, as they have no gloss to bring out their
        // form.
        m_ow = ArtStyle.OutlineFor(m_s) * (flat ? 1.3f : 1f);
        m_flat = flat;
        m_tint = tint;
    }

    /// <summary>
    /// Paints over what the canvas already holds and returns nothing, so callers can layer motifs
    /// on backgrounds. The box gives the scale but does not clip.
    /// </summary>
    public static void Draw(PixelCanvas canvas, Motif motif, RectF box, bool flat = false, Rgba? tint = null) =>
        new MotifPainter(canvas, box, flat, tint).Draw(motif);

    /// <summary>The colour a motif has when nothing tints it.</summary>
    public static Rgba ColorOf(Motif motif) => motif switch
    {
        Motif.Coin or Motif.CoinStack or Motif.Trophy or Motif.Crown or Motif.Token or Motif.Star => ArtStyle.Gold,
        Motif.Gem or Motif.Heart or Motif.Chocolate => ArtStyle.Ruby,
        Motif.Crystal or Motif.Bolt or Motif.Globe => ArtStyle.Energy,
        Motif.Claw or Motif.BigClaw or Motif.Drone or Motif.Screw or Motif.Plank or Motif.Gear => ArtStyle.Steel,
        Motif.QuantumClaw or Motif.Sparkle or Motif.Core => ArtStyle.Violet,
        Motif.Fruit or Motif.Carrot => Rgba.Hex("#FF8A3D"),
        Motif.Dna or Motif.Shield or Motif.Refill => ArtStyle.Leaf,
        Motif.Bomb => Rgba.Hex("#3A3450"),
        Motif.Ore => Rgba.Hex("#8C8C9E"),
        Motif.FoolStone => Rgba.Hex("#8E6BBF"),
        Motif.Blueprint => Rgba.Hex("#3E8EDE"),
        Motif.Paw or Motif.Stash => Rgba.Hex("#C98A5A"),
        Motif.Rabbit or Motif.Football => Rgba.Hex("#FFFFFF"),
        Motif.Mask => Rgba.Hex("#3A3450"),
        _ => Rgba.Hex("#FF7FB0"),
    };

    /// <summary>
    /// The tint wins over the motif's own colour. Parts painted in fixed colours, such as the
    /// bomb's cap, are not touched by it.
    /// </summary>
    private Rgba Main(Motif motif) => m_tint ?? ColorOf(motif);

    /// <summary>
    /// Fraction 0 is the centre, -0.5 the left edge and 0.5 the right edge of the scaled square.
    /// </summary>
    private float X(float f) => m_cx + f * m_s;

    /// <summary>
    /// Negative fractions lie above the centre and positive ones below it.
    /// </summary>
    private float Y(float f) => m_cy + f * m_s;

    /// <summary>
    /// For lengths, radii and stroke widths: scales without adding the centre.
    /// </summary>
    private float S(float f) => f * m_s;

    /// <summary>
    /// Main way to paint a solid part with its outline; using it rather than the canvas keeps
    /// simplified icons in the flat style.
    /// </summary>
    private void Body(Shape shape, Rgba color)
    {
        if (m_flat) Pen.Flat(m_c, shape, color, m_ow);
        else Pen.Body(m_c, shape, color, m_ow);
    }

    /// <summary>
    /// Does nothing in flat mode, so cases can call it without checking. The shape is passed twice,
    /// once for its bounds and once as itself.
    /// </summary>
    private void Gloss(Shape shape)
    {
        if (!m_flat) Pen.Gloss(m_c, shape.Bounds, shape);
    }

    /// <summary>
    /// A fill without an outline, for small marks laid on a body.
    /// </summary>
    private void Detail(Shape shape, Rgba color) => m_c.Fill(shape, m_flat ? color.WithAlpha(0.9f) : color);

    /// <summary>
    /// Takes alternating x and y fractions, so six numbers make a triangle; a last number without a
    /// partner would be dropped by the loop condition. The rounding is a fraction of the side as
    /// well.
    /// </summary>
    private Shape Poly(float round, params float[] fractions)
    {
        var points = new List<Vector2>();
        for (int i = 0; i + 1 < fractions.Length; i += 2) points.Add(new Vector2(X(fractions[i]), Y(fractions[i + 1])));
        return new PolygonShape(points, S(round));
    }

    /// <summary>
    /// A motif needs a case here to have its own picture, and an arm in ColorOf if the shared pink
    /// fallback does not suit it.
    /// </summary>
    private void Draw(Motif motif)
    {
        var main = Main(motif);
        switch (motif)
        {
            case Motif.Coin: Coin(X(0), Y(0), S(0.4f), main); break;
            case Motif.CoinStack:
                // Built from the bottom up, with tops at 0.28, 0.16 and 0.04, so each higher coin
                // covers the back of the one below. The darker side goes first and the lighter top
                // over it.
                for (int i = 0; i < 3; i++)
                {
                    var layer = new EllipseShape(X(-0.1f), Y(0.28f - i * 0.12f), S(0.3f), S(0.1f));
                    Body(new BoxShape(new RectF(X(-0.4f), Y(0.22f - i * 0.12f), S(0.6f), S(0.1f))).Union(layer), main.Darker(0.1f));
                    Body(layer, main);
                }
                Coin(X(0.18f), Y(-0.05f), S(0.26f), main);
                break;
            case Motif.Gem:
                {
                    var gem = Poly(0.02f, -0.38f, -0.12f, -0.2f, -0.34f, 0.2f, -0.34f, 0.38f, -0.12f, 0f, 0.4f);
                    Body(gem, main);
                    // One line marks the widest level at -0.12, and two run from it towards the
                    // tip, ending at 0.38 just short of the point at 0.4.
                    Pen.Line(m_c, X(-0.38f), Y(-0.12f), X(0.38f), Y(-0.12f), m_ow * 0.7f, main.Darker(0.4f));
                    Pen.Line(m_c, X(-0.12f), Y(-0.12f), X(0f), Y(0.38f), m_ow * 0.7f, main.Darker(0.3f));
                    Pen.Line(m_c, X(0.12f), Y(-0.12f), X(0f), Y(0.38f), m_ow * 0.7f, main.Darker(0.3f));
                    Detail(Poly(0.01f, -0.16f, -0.3f, 0.04f, -0.3f, -0.08f, -0.16f), Rgba.White.WithAlpha(0.6f));
                    break;
                }
            case Motif.Crystal:
                // The outer shards are painted first, with hues shifted 20 degrees either way, and
                // the tall middle one last so that it stands in front.
                Body(Poly(0.03f, -0.3f, 0.38f, -0.36f, -0.05f, -0.22f, -0.22f, -0.1f, 0.38f), main.Hue(-20));
                Body(Poly(0.03f, 0.12f, 0.38f, 0.34f, -0.02f, 0.28f, -0.2f, 0.02f, 0.38f), main.Hue(20));
                Body(Poly(0.03f, -0.14f, 0.4f, -0.16f, -0.22f, 0f, -0.42f, 0.16f, -0.22f, 0.14f, 0.4f), main);
                Gloss(Poly(0, -0.14f, 0.4f, -0.16f, -0.22f, 0f, -0.42f, 0.16f, -0.22f, 0.14f, 0.4f));
                break;
            case Motif.Bolt:
                {
                    var bolt = Poly(0.02f, 0.08f, -0.44f, -0.28f, 0.06f, -0.04f, 0.06f, -0.12f, 0.44f, 0.28f, -0.1f, 0.04f, -0.1f);
                    Body(bolt, main);
                    Gloss(bolt);
                    break;
                }
            case Motif.Claw: Claw(main, 1f); break;
            case Motif.BigClaw: Claw(main.Lighter(0.1f), 1.18f); Star(X(0.28f), Y(-0.3f), S(0.13f), ArtStyle.Gold); break;
            case Motif.QuantumClaw:
                // A soft halo goes behind the claw and the three orbits, turned by 0, 60 and 120
                // degrees, in front of it.
                m_c.Fill(new CircleShape(X(0), Y(0), S(0.46f)), main.WithAlpha(0.25f), S(0.08f));
                Claw(main, 1f);
                for (int i = 0; i < 3; i++)
                    m_c.Stroke(new EllipseShape(X(0), Y(0.02f), S(0.44f), S(0.16f), i * 60), m_ow * 0.6f, main.Lighter(0.3f));
                break;
            case Motif.Fruit:
                {
                    // Joining the two circles before painting gives one outline, without a line
                    // where they overlap.
                    var fruit = new CircleShape(X(-0.12f), Y(0.06f), S(0.26f)).Union(new CircleShape(X(0.12f), Y(0.06f), S(0.26f)));
                    Body(fruit, main);
                    Gloss(fruit);
                    Pen.Rod(m_c, X(0), Y(-0.18f), X(0.04f), Y(-0.36f), S(0.06f), Rgba.Hex("#7A4B2A"), m_ow * 0.7f);
                    Body(new EllipseShape(X(0.16f), Y(-0.32f), S(0.14f), S(0.07f), -25), ArtStyle.Leaf);
                    break;
                }
            case Motif.Dna:
                for (int i = 0; i <= 8; i++)
                {
                    // Nine rungs from y -0.4 to 0.4. The half width follows one full sine wave: 0
                    // at i = 0, 4 and 8, where the strands cross, 0.24 at i = 2 and -0.24 at i =
                    // 6, so the two colours change sides halfway down.
                    float t = i / 8f, y = Y(-0.4f + t * 0.8f), w = MathF.Sin(t * MathF.PI * 2f) * S(0.24f);
                    Pen.Line(m_c, m_cx - w, y, m_cx + w, y, m_ow * 0.8f, main.Darker(0.2f));
                    Body(new CircleShape(m_cx - w, y, S(0.07f)), main);
                    Body(new CircleShape(m_cx + w, y, S(0.07f)), main.Hue(140));
                }
                break;
            case Motif.Bomb:
                {
                    var ball = new CircleShape(X(-0.04f), Y(0.08f), S(0.33f));
                    Body(ball, main);
                    Gloss(ball);
                    // The cap is painted over the ball, and the fuse and spark follow outwards
                    // from it.
                    Body(new BoxShape(new RectF(X(0.08f), Y(-0.3f), S(0.16f), S(0.14f)), S(0.03f), 35), ArtStyle.Steel);
                    Pen.Line(m_c, X(0.2f), Y(-0.28f), X(0.3f), Y(-0.38f), m_ow, Rgba.Hex("#B58A5A"));
                    Star(X(0.33f), Y(-0.4f), S(0.1f), ArtStyle.Gold);
                    break;
                }
            case Motif.Heart: Heart(X(0), Y(0.04f), S(0.82f), main); break;
            case Motif.Ore:
                {
                    var rock = Poly(0.04f, -0.38f, 0.22f, -0.3f, -0.14f, -0.02f, -0.3f, 0.3f, -0.2f, 0.4f, 0.14f, 0.16f, 0.36f, -0.2f, 0.36f);
                    Body(rock, main);
                    // The two nuggets keep fixed colours, so a tint changes only the rock.
                    Body(Poly(0.01f, -0.08f, 0.1f, 0f, -0.16f, 0.1f, 0.1f), ArtStyle.Energy);
                    Body(Poly(0.01f, 0.12f, 0.22f, 0.2f, 0f, 0.26f, 0.2f), ArtStyle.Ruby);
                    break;
                }
            case Motif.Hammer:
                Pen.Rod(m_c, X(-0.26f), Y(0.34f), X(0.12f), Y(-0.08f), S(0.11f), Rgba.Hex("#B07A4A"), m_ow);
                // Hammer has no arm in ColorOf, so main equals the fallback only when there is no
                // tint, and steel is used then. A tint equal to that fallback would be treated the
                // same way; Key and Wire use the same test.
                Body(new BoxShape(new RectF(X(-0.06f), Y(-0.42f), S(0.48f), S(0.24f)), S(0.05f), 45), main == ColorOf(Motif.Hammer) ? ArtStyle.Steel : main);
                break;
            case Motif.Mask:
                {
                    var band = new BoxShape(new RectF(X(-0.44f), Y(-0.22f), S(0.88f), S(0.42f)), S(0.2f));
                    var eyes = new EllipseShape(X(-0.18f), Y(-0.01f), S(0.12f), S(0.09f)).Union(new EllipseShape(X(0.18f), Y(-0.01f), S(0.12f), S(0.09f)));
                    // The eyes are cut out, not painted, so the background shows through them.
                    Body(band.Subtract(eyes), main);
                    Pen.Line(m_c, X(-0.44f), Y(0), X(-0.5f), Y(0.2f), m_ow * 1.4f, main);
                    break;
                }
            case Motif.Cage:
                {
                    // The box ends at y 0.16, which cuts the circle flat exactly where the base
                    // begins.
                    var dome = new CircleShape(X(0), Y(0.04f), S(0.36f)).Intersect(new BoxShape(new RectF(X(-0.5f), Y(-0.5f), S(1f), S(0.66f))));
                    m_c.Fill(dome, Rgba.Hex("#FFF4DC").WithAlpha(0.5f));
                    // Each step away from the middle lowers a bar's top by 0.03, so the outermost
                    // start 0.06 lower and roughly follow the dome.
                    for (int i = -2; i <= 2; i++) Pen.Line(m_c, X(i * 0.14f), Y(-0.28f + MathF.Abs(i) * 0.03f), X(i * 0.14f), Y(0.16f), m_ow, ArtStyle.Steel.Darker(0.3f));
                    // The outline comes after the bars, so their ends do not cross it.
                    m_c.Stroke(dome, m_ow, ArtStyle.Outline);
                    Body(new BoxShape(new RectF(X(-0.42f), Y(0.16f), S(0.84f), S(0.14f)), S(0.05f)), main);
                    Body(new CircleShape(X(0), Y(-0.36f), S(0.07f)), main);
                    break;
                }
            case Motif.Drone:
                // The crossbar is painted first; rotors and hull then cover its ends and middle.
                Pen.Rod(m_c, X(-0.36f), Y(-0.12f), X(0.36f), Y(-0.12f), S(0.06f), ArtStyle.Steel, m_ow * 0.7f);
                Body(new EllipseShape(X(-0.36f), Y(-0.2f), S(0.14f), S(0.04f)), main.Lighter(0.3f));
                Body(new EllipseShape(X(0.36f), Y(-0.2f), S(0.14f), S(0.04f)), main.Lighter(0.3f));
                Body(new BoxShape(new RectF(X(-0.2f), Y(-0.14f), S(0.4f), S(0.3f)), S(0.12f)), main);
                m_c.Fill(new CircleShape(X(0), Y(0.02f), S(0.07f)), ArtStyle.Night);
                m_c.Fill(new CircleShape(X(-0.02f), Y(0f), S(0.025f)), Rgba.White);
                break;
            case Motif.Paw:
                Body(new EllipseShape(X(0), Y(0.14f), S(0.22f), S(0.18f)), main);
                for (int i = 0; i < 4; i++)
                {
                    // Toes at -150, -110, -70 and -30 degrees. As y grows downwards, negative
                    // angles lie above the pad, and the four are mirrored about the centre line.
                    float a = (-150 + i * 40) * MathF.PI / 180f;
                    Body(new EllipseShape(X(MathF.Cos(a) * 0.3f), Y(0.08f + MathF.Sin(a) * 0.32f), S(0.085f), S(0.1f)), main);
                }
                break;
            case Motif.Helmet:
                {
                    var helmet = new CircleShape(X(0), Y(0), S(0.38f));
                    // White stands in when there is no tint, because main would be the pink
                    // fallback.
                    Body(helmet, m_tint ?? Rgba.White);
                    var visor = new BoxShape(new RectF(X(-0.26f), Y(-0.16f), S(0.52f), S(0.3f)), S(0.14f));
                    m_c.Fill(visor, LinearGradient.Vertical(visor.Bounds, Rgba.Hex("#6FD6FF"), Rgba.Hex("#2A3A8F")));
                    // The visor is a plain gradient fill, which brings no outline, so one is
                    // stroked separately.
                    m_c.Stroke(visor, m_ow, ArtStyle.Outline);
                    Gloss(visor);
                    Body(new BoxShape(new RectF(X(-0.2f), Y(0.26f), S(0.4f), S(0.1f)), S(0.04f)), ArtStyle.Gold);
                    break;
                }
            case Motif.Key:
                {
                    var ring = new CircleShape(X(-0.2f), Y(-0.16f), S(0.2f)).Subtract(new CircleShape(X(-0.2f), Y(-0.16f), S(0.09f)));
                    var shaft = new CapsuleShape(X(-0.06f), Y(-0.02f), X(0.32f), Y(0.36f), S(0.06f));
                    var teeth = new BoxShape(new RectF(X(0.14f), Y(0.22f), S(0.16f), S(0.08f)), S(0.02f), 45);
                    // Ring, shaft and teeth are joined first so that the key has one continuous
                    // outline.
                    Body(ring.Union(shaft).Union(teeth), main == ColorOf(Motif.Key) ? ArtStyle.Gold : main);
                    break;
                }
            case Motif.FoolStone:
                {
                    var stone = Poly(0.08f, -0.34f, 0.3f, -0.36f, -0.06f, -0.12f, -0.34f, 0.24f, -0.3f, 0.38f, 0.04f, 0.28f, 0.32f);
                    Body(stone, main);
                    Gloss(stone);
                    Eyes(X(0), Y(0), S(0.3f), grumpy: true);
                    break;
                }
            case Motif.StampPack:
                {
                    // The pack and its darker top strip share a tilt of -8 degrees; change both
                    // together. The stamp on the front stays upright.
                    var pack = new BoxShape(new RectF(X(-0.3f), Y(-0.4f), S(0.6f), S(0.8f)), S(0.06f), -8);
                    Body(pack, main);
                    Body(new BoxShape(new RectF(X(-0.3f), Y(-0.4f), S(0.6f), S(0.14f)), S(0.04f), -8), main.Darker(0.2f));
                    StampSquare(X(0.02f), Y(0.06f), S(0.34f), Rgba.Hex("#FFF4DC"));
                    break;
                }
            case Motif.Stamp: StampSquare(X(0), Y(0), S(0.7f), main); break;
            case Motif.Blueprint:
                {
                    var sheet = new BoxShape(new RectF(X(-0.36f), Y(-0.3f), S(0.72f), S(0.6f)), S(0.04f), -6);
                    Body(sheet, main);
                    // The right ends fall at 0.22, 0.14 and 0.06, so the lines shorten downwards
                    // and leave room for the circle at (0.16, 0.12).
                    for (int i = 0; i < 3; i++) Pen.Line(m_c, X(-0.24f), Y(-0.14f + i * 0.14f), X(0.22f - i * 0.08f), Y(-0.18f + i * 0.14f), m_ow * 0.7f, Rgba.White.WithAlpha(0.85f));
                    m_c.Stroke(new CircleShape(X(0.16f), Y(0.12f), S(0.1f)), m_ow * 0.7f, Rgba.White.WithAlpha(0.85f));
                    Body(new CircleShape(X(-0.36f), Y(0.28f), S(0.08f)), main.Darker(0.2f));
                    break;
                }
            case Motif.Sofa:
                // Painted from back to front: backrest, seat, then the arms over both. The legs
                // start at 0.28, just under the seat's lower edge at 0.26.
                Body(new BoxShape(new RectF(X(-0.34f), Y(-0.24f), S(0.68f), S(0.32f)), S(0.1f)), main);
                Body(new BoxShape(new RectF(X(-0.42f), Y(-0.02f), S(0.84f), S(0.28f)), S(0.1f)), main.Darker(0.1f));
                Body(new BoxShape(new RectF(X(-0.46f), Y(-0.1f), S(0.18f), S(0.36f)), S(0.08f)), main.Lighter(0.1f));
                Body(new BoxShape(new RectF(X(0.28f), Y(-0.1f), S(0.18f), S(0.36f)), S(0.08f)), main.Lighter(0.1f));
                Pen.Rod(m_c, X(-0.34f), Y(0.28f), X(-0.34f), Y(0.38f), S(0.06f), Rgba.Hex("#7A4B2A"), m_ow * 0.6f);
                Pen.Rod(m_c, X(0.34f), Y(0.28f), X(0.34f), Y(0.38f), S(0.06f), Rgba.Hex("#7A4B2A"), m_ow * 0.6f);
                break;
            case Motif.Sparkle:
                Star4(X(0), Y(0), S(0.4f), main);
                // The two small stars shift the hue by 60 degrees in opposite directions, so they
                // differ from the large one and from each other under a coloured tint.
                Star4(X(0.28f), Y(-0.28f), S(0.14f), main.Hue(60).Lighter(0.3f));
                Star4(X(-0.3f), Y(0.26f), S(0.12f), main.Hue(-60).Lighter(0.3f));
                break;
            case Motif.Card:
                Body(new BoxShape(new RectF(X(-0.28f), Y(-0.4f), S(0.56f), S(0.8f)), S(0.08f)), main);
                Star(X(0), Y(0), S(0.18f), Rgba.White);
                break;
            case Motif.Pinata:
                {
                    var body = PolygonShape.Star(X(0), Y(0.02f), S(0.42f), S(0.2f), 5, S(0.04f));
                    Body(body, main);
                    // Three stripes at hue steps of 90 degrees, clipped to the star. They also
                    // cover the inner part of its outline, so the outline is stroked again
                    // afterwards.
                    for (int i = 0; i < 3; i++)
                        m_c.FillClipped(new BoxShape(new RectF(X(-0.5f), Y(-0.14f + i * 0.14f), S(1f), S(0.06f))), body, Rgba.Hex("#FFE66D").Hue(i * 90));
                    m_c.Stroke(body, m_ow, ArtStyle.Outline);
                    Eyes(X(0), Y(0.02f), S(0.2f));
                    break;
                }
            case Motif.Trophy:
                // The handles are rings painted before the cup, which hides their inner halves.
                Body(new CircleShape(X(-0.22f), Y(-0.12f), S(0.12f)).Subtract(new CircleShape(X(-0.22f), Y(-0.12f), S(0.06f))), main);
                Body(new CircleShape(X(0.22f), Y(-0.12f), S(0.12f)).Subtract(new CircleShape(X(0.22f), Y(-0.12f), S(0.06f))), main);
                Body(Poly(0.04f, -0.24f, -0.32f, 0.24f, -0.32f, 0.16f, 0.06f, -0.16f, 0.06f), main);
                Body(new BoxShape(new RectF(X(-0.06f), Y(0.04f), S(0.12f), S(0.16f))), main.Darker(0.1f));
                Body(new BoxShape(new RectF(X(-0.22f), Y(0.2f), S(0.44f), S(0.14f)), S(0.04f)), Rgba.Hex("#8C5A3C"));
                Star(X(0), Y(-0.16f), S(0.09f), Rgba.White);
                break;
            case Motif.Chocolate:
                // The tint or a fixed brown is used here, not main; the pink lines keep their
                // colour under any tint.
                Heart(X(0), Y(0.04f), S(0.8f), m_tint ?? Rgba.Hex("#8A4B2E"));
                for (int i = 0; i < 3; i++) Pen.Line(m_c, X(-0.24f + i * 0.16f), Y(-0.16f), X(-0.12f + i * 0.16f), Y(0.08f), m_ow * 1.1f, Rgba.Hex("#FFD6E7"));
                break;
            case Motif.Flag:
                {
                    Pen.Rod(m_c, X(-0.3f), Y(-0.4f), X(-0.3f), Y(0.42f), S(0.06f), ArtStyle.Steel, m_ow * 0.7f);
                    var flag = Poly(0.02f, -0.27f, -0.38f, 0.36f, -0.3f, 0.32f, 0.04f, -0.27f, 0.0f);
                    Body(flag, Rgba.White);
                    for (int row = 0; row < 3; row++)
                        for (int col = 0; col < 5; col++)
                            if ((row + col) % 2 == 0)
                                m_c.FillClipped(new BoxShape(new RectF(X(-0.27f + col * 0.13f), Y(-0.38f + row * 0.13f), S(0.13f), S(0.13f))), flag, m_tint ?? ArtStyle.Night);
                    m_c.Stroke(flag, m_ow, ArtStyle.Outline);
                    break;
                }
            case Motif.Camera:
                Body(new BoxShape(new RectF(X(-0.4f), Y(-0.22f), S(0.8f), S(0.52f)), S(0.08f)), main);
                Body(new BoxShape(new RectF(X(-0.14f), Y(-0.32f), S(0.28f), S(0.14f)), S(0.04f)), main.Darker(0.2f));
                Body(new CircleShape(X(0), Y(0.04f), S(0.18f)), ArtStyle.Night.Lighter(0.2f));
                m_c.Fill(new CircleShape(X(-0.05f), Y(-0.01f), S(0.05f)), Rgba.White.WithAlpha(0.8f));
                break;
            case Motif.Football:
                {
                    var ball = new CircleShape(X(0), Y(0), S(0.4f));
                    Body(ball, main);
                    m_c.FillClipped(PolygonShape.Regular(X(0), Y(0), S(0.13f), 5), ball, ArtStyle.Night);
                    // Five patches stand 72 degrees apart, starting at the top. Their centres lie
                    // at 0.36 with radius 0.12, so they reach past the ball's 0.4 radius, and
                    // clipping trims them as if they went round the edge.
                    for (int i = 0; i < 5; i++)
                    {
                        float a = (-90 + i * 72) * MathF.PI / 180f;
                        m_c.FillClipped(PolygonShape.Regular(X(MathF.Cos(a) * 0.36f), Y(MathF.Sin(a) * 0.36f), S(0.12f), 5, 0, 36), ball, ArtStyle.Night);
                    }
                    m_c.Stroke(ball, m_ow, ArtStyle.Outline);
                    Gloss(ball);
                    break;
                }
            case Motif.Carrot:
                Body(Poly(0.04f, -0.2f, -0.22f, 0.2f, -0.22f, 0.02f, 0.44f), main);
                // The short creases step down by 0.12 and get narrower, in keeping with the
                // tapering root.
                for (int i = 0; i < 3; i++) Pen.Line(m_c, X(-0.1f + i * 0.04f), Y(-0.06f + i * 0.12f), X(0.02f + i * 0.02f), Y(-0.08f + i * 0.12f), m_ow * 0.7f, main.Darker(0.35f));
                Body(new EllipseShape(X(-0.1f), Y(-0.32f), S(0.06f), S(0.14f), -20), ArtStyle.Leaf);
                Body(new EllipseShape(X(0.1f), Y(-0.32f), S(0.06f), S(0.14f), 20), ArtStyle.Leaf);
                break;
            case Motif.Rabbit:
                // Ears, outer and inner, come before the head. They reach down to about -0.02
                // while the head starts at -0.16, so the head hides their lower ends.
                Body(new EllipseShape(X(-0.14f), Y(-0.24f), S(0.09f), S(0.22f), -10), main);
                Body(new EllipseShape(X(0.14f), Y(-0.24f), S(0.09f), S(0.22f), 10), main);
                m_c.Fill(new EllipseShape(X(-0.14f), Y(-0.24f), S(0.04f), S(0.14f), -10), ArtStyle.Ruby.Lighter(0.4f));
                m_c.Fill(new EllipseShape(X(0.14f), Y(-0.24f), S(0.04f), S(0.14f), 10), ArtStyle.Ruby.Lighter(0.4f));
                Body(new CircleShape(X(0), Y(0.12f), S(0.28f)), main);
                Eyes(X(0), Y(0.1f), S(0.24f));
                m_c.Fill(new EllipseShape(X(0), Y(0.2f), S(0.04f), S(0.03f)), ArtStyle.Ruby);
                break;
            case Motif.Stash:
                // Sack and neck are one shape; the gold band is then laid across the place where
                // they meet.
                Body(new CircleShape(X(0), Y(0.1f), S(0.32f)).Union(Poly(0.02f, -0.14f, -0.2f, 0.14f, -0.2f, 0.2f, -0.38f, -0.2f, -0.38f)), main);
                Body(new BoxShape(new RectF(X(-0.16f), Y(-0.24f), S(0.32f), S(0.07f)), S(0.03f)), ArtStyle.Gold);
                // The coin is gold whatever the tint, which colours only the sack.
                Coin(X(0), Y(0.12f), S(0.13f), ArtStyle.Gold);
                break;
            case Motif.Gear:
                {
                    // An eight-pointed star with close radii, 0.42 and 0.32, reads as teeth. The
                    // centre hole is cut out and stays transparent.
                    var gear = PolygonShape.Star(X(0), Y(0), S(0.42f), S(0.32f), 8, S(0.03f)).Subtract(new CircleShape(X(0), Y(0), S(0.12f)));
                    Body(gear, main);
                    Gloss(gear);
                    break;
                }
            case Motif.Plank:
                // The wood brown takes the place of main when there is no tint. The grain line and
                // nails follow by hand-set positions, so a new tilt means moving them too.
                Body(new BoxShape(new RectF(X(-0.42f), Y(-0.14f), S(0.84f), S(0.28f)), S(0.05f), -20), m_tint ?? Rgba.Hex("#C98A5A"));
                Pen.Line(m_c, X(-0.3f), Y(0.05f), X(0.26f), Y(-0.14f), m_ow * 0.7f, Rgba.Hex("#8C5A3C"));
                m_c.Fill(new CircleShape(X(-0.26f), Y(0.06f), S(0.04f)), ArtStyle.Steel);
                m_c.Fill(new CircleShape(X(0.26f), Y(-0.12f), S(0.04f)), ArtStyle.Steel);
                break;
            case Motif.Screw:
                Pen.Rod(m_c, X(0), Y(-0.16f), X(0), Y(0.4f), S(0.16f), main, m_ow);
                // Four slanted threads, 0.11 apart, drop 0.06 from left to right. The head is
                // painted after them and covers the top of the shaft.
                for (int i = 0; i < 4; i++) Pen.Line(m_c, X(-0.08f), Y(-0.04f + i * 0.11f), X(0.08f), Y(0.02f + i * 0.11f), m_ow * 0.7f, main.Darker(0.4f));
                Body(PolygonShape.Regular(X(0), Y(-0.24f), S(0.22f), 6, S(0.02f), 30), main.Lighter(0.15f));
                break;
            case Motif.Wire:
                // Two passes are needed: the thick coloured loops overlap, so outlining inside
                // this loop would let each coil cover the outline of the one before.
                for (int i = 0; i < 4; i++) m_c.Stroke(new EllipseShape(X(-0.18f + i * 0.12f), Y(0), S(0.12f), S(0.3f)), S(0.07f), main == ColorOf(Motif.Wire) ? Rgba.Hex("#FF8A3D") : main);
                for (int i = 0; i < 4; i++) m_c.Stroke(new EllipseShape(X(-0.18f + i * 0.12f), Y(0), S(0.12f), S(0.3f)), m_ow * 0.5f, ArtStyle.Outline);
                Pen.Rod(m_c, X(-0.42f), Y(0.2f), X(-0.3f), Y(0.1f), S(0.06f), ArtStyle.Gold, m_ow * 0.6f);
                break;
            case Motif.Chip:
                for (int i = -1; i <= 1; i++)
                {
                    // Each pin is a full rod across the chip. The body, which ends at 0.28, hides
                    // the middle and leaves 0.14 showing at either end, which makes twelve pins
                    // from six rods.
                    Pen.Rod(m_c, X(i * 0.14f), Y(-0.42f), X(i * 0.14f), Y(0.42f), S(0.05f), ArtStyle.Gold, m_ow * 0.5f);
                    Pen.Rod(m_c, X(-0.42f), Y(i * 0.14f), X(0.42f), Y(i * 0.14f), S(0.05f), ArtStyle.Gold, m_ow * 0.5f);
                }
                Body(new BoxShape(new RectF(X(-0.28f), Y(-0.28f), S(0.56f), S(0.56f)), S(0.06f)), m_tint ?? Rgba.Hex("#2F8F5B"));
                Body(new BoxShape(new RectF(X(-0.12f), Y(-0.12f), S(0.24f), S(0.24f)), S(0.03f)), ArtStyle.Night.Lighter(0.2f));
                break;
            case Motif.Battery:
                Body(new BoxShape(new RectF(X(-0.22f), Y(-0.32f), S(0.44f), S(0.7f)), S(0.08f)), ArtStyle.Steel);
                Body(new BoxShape(new RectF(X(-0.08f), Y(-0.4f), S(0.16f), S(0.1f)), S(0.03f)), ArtStyle.Steel.Darker(0.2f));
                // Only the charge level takes the tint; casing and terminal stay steel.
                m_c.Fill(new BoxShape(new RectF(X(-0.16f), Y(-0.04f), S(0.32f), S(0.36f)), S(0.04f)), m_tint ?? ArtStyle.Leaf);
                Detail(Poly(0.01f, 0.04f, -0.24f, -0.08f, -0.02f, 0.02f, -0.02f, -0.04f, 0.16f, 0.08f, -0.08f, -0.02f, -0.08f), Rgba.White);
                break;
            case Motif.Core:
                {
                    var core = new CircleShape(X(0), Y(0), S(0.24f));
                    // The soft halo must lie under the core, while the two orbits, tilted 25
                    // degrees either way, cross over it.
                    m_c.Fill(new CircleShape(X(0), Y(0), S(0.44f)), main.WithAlpha(0.3f), S(0.12f));
                    Body(core, main);
                    Gloss(core);
                    m_c.Stroke(new EllipseShape(X(0), Y(0), S(0.42f), S(0.14f), 25), m_ow, ArtStyle.Gold);
                    m_c.Stroke(new EllipseShape(X(0), Y(0), S(0.42f), S(0.14f), -25), m_ow, ArtStyle.Gold);
                    break;
                }
            case Motif.Token:
                Coin(X(0), Y(0), S(0.4f), main);
                // Coin already puts a star of radius 0.4 * 0.42 = 0.168 here; this one, at 0.2,
                // covers it with a larger, outlined star.
                Star(X(0), Y(0.01f), S(0.2f), main.Lighter(0.45f));
                break;
            case Motif.Letter:
                {
                    Body(new BoxShape(new RectF(X(-0.34f), Y(-0.34f), S(0.68f), S(0.68f)), S(0.1f)), main);
                    // Two slanted strokes meeting at the top and a crossbar form the letter A;
                    // joined, they are filled in one go.
                    var mark = new CapsuleShape(X(-0.14f), Y(0.18f), X(0), Y(-0.18f), S(0.06f)).Union(new CapsuleShape(X(0), Y(-0.18f), X(0.14f), Y(0.18f), S(0.06f)))
                        .Union(new CapsuleShape(X(-0.08f), Y(0.04f), X(0.08f), Y(0.04f), S(0.05f)));
                    m_c.Fill(mark, Rgba.White);
                    break;
                }
            case Motif.Ticket:
                {
                    var ticket = new BoxShape(new RectF(X(-0.42f), Y(-0.22f), S(0.84f), S(0.44f)), S(0.06f), -12)
                        .Subtract(new CircleShape(X(-0.43f), Y(0.09f), S(0.09f))).Subtract(new CircleShape(X(0.43f), Y(-0.09f), S(0.09f)));
                    Body(ticket, main);
                    Star(X(0), Y(0), S(0.12f), Rgba.White);
                    break;
                }
            case Motif.Globe:
                {
                    var glass = new CircleShape(X(0), Y(-0.06f), S(0.34f));
                    // Half-transparent glass goes first so that the snow shows at full strength.
                    // The mound is clipped to the glass, and the outline and base are added over
                    // its edges.
                    m_c.Fill(glass, main.WithAlpha(0.45f));
                    m_c.FillClipped(new EllipseShape(X(0), Y(0.26f), S(0.4f), S(0.16f)), glass, Rgba.White);
                    // Six flakes move right by 0.08 each, while i % 3 cycles their height through
                    // -0.2, -0.1 and 0, giving two slanting rows of three.
                    for (int i = 0; i < 6; i++) m_c.Fill(new CircleShape(X(-0.2f + i * 0.08f), Y(-0.2f + (i % 3) * 0.1f), S(0.025f)), Rgba.White);
                    m_c.Stroke(glass, m_ow, ArtStyle.Outline);
                    Gloss(glass);
                    Body(new BoxShape(new RectF(X(-0.28f), Y(0.24f), S(0.56f), S(0.16f)), S(0.05f)), Rgba.Hex("#8C5A3C"));
                    break;
                }
            case Motif.Door:
                Body(new BoxShape(new RectF(X(-0.26f), Y(-0.38f), S(0.52f), S(0.76f)), S(0.2f)), m_tint ?? Rgba.Hex("#8C5A3C"));
                Body(new CircleShape(X(0.14f), Y(0.04f), S(0.04f)), ArtStyle.Gold);
                Body(new EllipseShape(X(-0.3f), Y(0.28f), S(0.16f), S(0.12f)), Rgba.Hex("#FF8A3D"));
                break;
            case Motif.Rocket:
                {
                    var body = new EllipseShape(X(0), Y(-0.04f), S(0.16f), S(0.36f));
                    // Fins and flame are painted before the hull, which covers their inner edges;
                    // the body shape is made earlier but drawn only after them.
                    Body(Poly(0.03f, -0.14f, 0.1f, -0.3f, 0.3f, -0.1f, 0.26f), ArtStyle.Ruby);
                    Body(Poly(0.03f, 0.14f, 0.1f, 0.3f, 0.3f, 0.1f, 0.26f), ArtStyle.Ruby);
                    m_c.Fill(new EllipseShape(X(0), Y(0.38f), S(0.08f), S(0.12f)), ArtStyle.Gold, S(0.04f));
                    Body(body, m_tint ?? Rgba.White);
                    Body(new CircleShape(X(0), Y(-0.1f), S(0.07f)), ArtStyle.Energy);
                    break;
                }
            case Motif.Star: Star(X(0), Y(0.02f), S(0.42f), main); break;
            case Motif.MysteryBox:
                Body(new BoxShape(new RectF(X(-0.34f), Y(-0.2f), S(0.68f), S(0.56f)), S(0.06f)), main);
                Body(new BoxShape(new RectF(X(-0.4f), Y(-0.32f), S(0.8f), S(0.16f)), S(0.05f)), main.Lighter(0.15f));
                // The ribbon runs over both lid and box, from -0.32 to 0.36, so it has to follow
                // them.
                m_c.Fill(new BoxShape(new RectF(X(-0.06f), Y(-0.32f), S(0.12f), S(0.68f))), ArtStyle.Gold);
                QuestionMark(X(0.2f), Y(0.08f), S(0.16f));
                break;
            case Motif.Calendar:
                Body(new BoxShape(new RectF(X(-0.34f), Y(-0.3f), S(0.68f), S(0.64f)), S(0.08f)), Rgba.White);
                // The header is clipped to a copy of the page shape so its upper corners stay
                // rounded. The two boxes must be kept equal; only the header takes the tint.
                m_c.FillClipped(new BoxShape(new RectF(X(-0.34f), Y(-0.3f), S(0.68f), S(0.18f))), new BoxShape(new RectF(X(-0.34f), Y(-0.3f), S(0.68f), S(0.64f)), S(0.08f)), m_tint ?? ArtStyle.Ruby);
                for (int r = 0; r < 2; r++)
                    for (int col = 0; col < 3; col++)
                        m_c.Fill(new BoxShape(new RectF(X(-0.22f + col * 0.16f), Y(-0.02f + r * 0.16f), S(0.1f), S(0.1f)), S(0.02f)), ArtStyle.Steel);
                // The star lies over the last day square, so it is painted after the grid.
                Star(X(0.22f), Y(0.2f), S(0.12f), ArtStyle.Gold);
                break;
            case Motif.Crown:
                Body(Poly(0.03f, -0.38f, 0.24f, -0.42f, -0.2f, -0.18f, 0f, 0f, -0.3f, 0.18f, 0f, 0.42f, -0.2f, 0.38f, 0.24f), main);
                Body(new CircleShape(X(0), Y(0.1f), S(0.07f)), ArtStyle.Ruby);
                break;
            case Motif.Voucher:
                {
                    var v = new BoxShape(new RectF(X(-0.4f), Y(-0.24f), S(0.8f), S(0.48f)), S(0.06f)).Subtract(new CircleShape(X(-0.4f), Y(0), S(0.08f))).Subtract(new CircleShape(X(0.4f), Y(0), S(0.08f)));
                    Body(v, main);
                    // Two dots on opposite sides of a slanting line make a percent sign.
                    m_c.Fill(new CircleShape(X(-0.12f), Y(-0.08f), S(0.05f)), Rgba.White);
                    m_c.Fill(new CircleShape(X(0.12f), Y(0.08f), S(0.05f)), Rgba.White);
                    Pen.Line(m_c, X(-0.12f), Y(0.1f), X(0.12f), Y(-0.1f), m_ow, Rgba.White);
                    break;
                }
            case Motif.Refill:
                {
                    var ring = new CircleShape(X(0), Y(0), S(0.34f)).Subtract(new CircleShape(X(0), Y(0), S(0.2f)))
                        .Subtract(new BoxShape(new RectF(X(0.02f), Y(-0.44f), S(0.44f), S(0.3f)), 0, 20));
                    Body(ring, main);
                    Body(Poly(0.02f, 0.06f, -0.44f, 0.34f, -0.3f, 0.08f, -0.12f), main);
                    break;
                }
            case Motif.Shirt:
                Body(Poly(0.04f, -0.14f, -0.36f, -0.42f, -0.2f, -0.32f, 0.0f, -0.22f, -0.04f, -0.22f, 0.38f, 0.22f, 0.38f, 0.22f, -0.04f, 0.32f, 0.0f, 0.42f, -0.2f, 0.14f, -0.36f, 0f, -0.26f), main);
                Star(X(0), Y(0.08f), S(0.1f), Rgba.White);
                break;
            case Motif.HouseKey:
                // The roof and walls are one outline; door and knob keep fixed colours.
                Body(Poly(0.04f, -0.34f, -0.02f, 0f, -0.36f, 0.34f, -0.02f, 0.26f, -0.02f, 0.26f, 0.3f, -0.26f, 0.3f, -0.26f, -0.02f), m_tint ?? Rgba.Hex("#FF9F5A"));
                Body(new BoxShape(new RectF(X(-0.08f), Y(0.08f), S(0.16f), S(0.22f)), S(0.04f)), Rgba.Hex("#8C5A3C"));
                Body(new CircleShape(X(0.3f), Y(0.24f), S(0.1f)), ArtStyle.Gold);
                break;
            case Motif.Shield:
                {
                    var shield = Poly(0.05f, -0.34f, -0.3f, 0f, -0.4f, 0.34f, -0.3f, 0.3f, 0.1f, 0f, 0.42f, -0.3f, 0.1f);
                    Body(shield, main);
                    // A white veil over the right half only, clipped to the shield, gives it two
                    // faces. The star follows, so it is not split by the veil.
                    m_c.FillClipped(new BoxShape(new RectF(X(0), Y(-0.5f), S(0.5f), S(1f))), shield, Rgba.White.WithAlpha(0.22f));
                    Star(X(0), Y(-0.02f), S(0.14f), Rgba.White);
                    break;
                }
            case Motif.Planet:
                {
                    var planet = new CircleShape(X(0), Y(0), S(0.28f));
                    Body(planet, main);
                    m_c.FillClipped(new EllipseShape(X(0.06f), Y(0.06f), S(0.32f), S(0.08f), -20), planet, main.Darker(0.25f));
                    // The tilted box removes the middle of the ellipse's upper side before the
                    // stroke, so the ring's far side does not run over the top of the planet.
                    // Ellipse and box must keep the same angle of -20.
                    m_c.Stroke(new EllipseShape(X(0), Y(0), S(0.44f), S(0.12f), -20).Subtract(new BoxShape(new RectF(X(-0.3f), Y(-0.3f), S(0.6f), S(0.27f)), 0, -20)), m_ow * 1.4f, ArtStyle.Gold);
                    Gloss(planet);
                    break;
                }
            case Motif.Ufo:
                // The dome is cut off at y -0.08; the hull, whose top is at -0.12, is painted next
                // and hides the cut edge.
                Body(new EllipseShape(X(0), Y(-0.1f), S(0.2f), S(0.2f)).Intersect(new BoxShape(new RectF(X(-0.3f), Y(-0.4f), S(0.6f), S(0.32f)))), ArtStyle.Energy.WithAlpha(0.9f));
                Body(new EllipseShape(X(0), Y(0.04f), S(0.44f), S(0.16f)), main);
                for (int i = -2; i <= 2; i++) m_c.Fill(new CircleShape(X(i * 0.16f), Y(0.06f), S(0.035f)), ArtStyle.Gold);
                break;
            // Catches a motif that has no case, Question among them, and shows a question mark in
            // place of a blank.
            default:
                {
                    var disc = new CircleShape(X(0), Y(0), S(0.4f));
                    Body(disc, main);
                    QuestionMark(X(0), Y(0), S(0.24f));
                    break;
                }
        }
    }

    /// <summary>
    /// Takes a centre and radius in pixels, already passed through X, Y and S, as the other shape
    /// helpers do. Inner parts scale with r: a radius of 40 gives a ring at 28.8 and a star of
    /// 16.8. The star is a plain fill, so it gets no outline.
    /// </summary>
    private void Coin(float cx, float cy, float r, Rgba color)
    {
        var coin = new CircleShape(cx, cy, r);
        Body(coin, color);
        m_c.Stroke(new CircleShape(cx, cy, r * 0.72f), m_ow * 0.8f, color.Darker(0.3f));
        m_c.Fill(PolygonShape.Star(cx, cy + r * 0.02f, r * 0.42f, r * 0.2f, 5, r * 0.03f), color.Lighter(0.4f));
        Gloss(coin);
    }

    private void Claw(Rgba color, float scale)
    {
        // The factor scales offsets from the centre and most thicknesses, but the rod's width
        // stays at 0.06. At 1.18 the tips move from 0.4 to 0.472.
        float k = scale;
        Pen.Rod(m_c, X(0), Y(-0.46f * k), X(0), Y(-0.22f * k), S(0.06f), ArtStyle.Steel.Darker(0.2f), m_ow * 0.7f);
        // Each arm is two capsules meeting at the elbow (0.3, 0.2), joined so that no outline
        // shows at the bend. The right arm mirrors the left, so change them in pairs.
        var left = new CapsuleShape(X(-0.12f * k), Y(-0.02f * k), X(-0.3f * k), Y(0.2f * k), S(0.06f * k)).Union(new CapsuleShape(X(-0.3f * k), Y(0.2f * k), X(-0.14f * k), Y(0.4f * k), S(0.05f * k)));
        var right = new CapsuleShape(X(0.12f * k), Y(-0.02f * k), X(0.3f * k), Y(0.2f * k), S(0.06f * k)).Union(new CapsuleShape(X(0.3f * k), Y(0.2f * k), X(0.14f * k), Y(0.4f * k), S(0.05f * k)));
        Body(left, color);
        Body(right, color);
        // Painted after the arms and rod to cover the places where they join it.
        var head = new BoxShape(new RectF(X(-0.2f * k), Y(-0.24f * k), S(0.4f * k), S(0.26f * k)), S(0.08f * k));
        Body(head, color.Lighter(0.05f));
        m_c.Fill(new CircleShape(X(0), Y(-0.11f * k), S(0.05f * k)), ArtStyle.Ruby);
        Gloss(head);
    }

    private void Heart(float cx, float cy, float size, Rgba color)
    {
        // Size is roughly the full width. For size 82, r is 41: two lobes of radius 22.96 sit 20.5
        // to either side, and the rounded triangle brings them to a point 38.95 below the centre.
        float r = size * 0.5f;
        var heart = new CircleShape(cx - r * 0.5f, cy - r * 0.3f, r * 0.56f).Union(new CircleShape(cx + r * 0.5f, cy - r * 0.3f, r * 0.56f))
            .Union(new PolygonShape([new Vector2(cx - r * 1.02f, cy - r * 0.14f), new Vector2(cx + r * 1.02f, cy - r * 0.14f), new Vector2(cx, cy + r * 0.95f)], r * 0.06f));
        Body(heart, color);
        Gloss(heart);
    }

    private void Star(float cx, float cy, float r, Rgba color)
    {
        // The inner radius of 0.48 makes a fuller star than Star4, whose 0.3 gives thin rays.
        var star = PolygonShape.Star(cx, cy, r, r * 0.48f, 5, r * 0.08f);
        Body(star, color);
    }

    private void Star4(float cx, float cy, float r, Rgba color) => Body(PolygonShape.Star(cx, cy, r, r * 0.3f, 4, r * 0.04f), color);

    /// <summary>
    /// Size is the full side in pixels, and the stamp is centred on the given point.
    /// </summary>
    private void StampSquare(float cx, float cy, float size, Rgba color)
    {
        float h = size / 2f;
        Shape stamp = new BoxShape(new RectF(cx - h, cy - h, size, size));
        int holes = 5;
        // Runs to 5 inclusive, so holes fall at six places along an edge, both corners among them.
        // At size 70 they are 14 apart with radius 3.15. Corners are reached from two edges, and
        // cutting the same circle twice changes nothing.
        for (int i = 0; i <= holes; i++)
        {
            float t = -h + i * size / holes;
            foreach (var (x, y) in new[] { (cx + t, cy - h), (cx + t, cy + h), (cx - h, cy + t), (cx + h, cy + t) })
                stamp = stamp.Subtract(new CircleShape(x, y, size * 0.045f));
        }
        Body(stamp, color);
        // The picture area and gold dot keep fixed colours; the passed colour shows only as the
        // margin.
        m_c.Fill(new BoxShape(new RectF(cx - h * 0.7f, cy - h * 0.7f, size * 0.7f, size * 0.7f), size * 0.04f), ArtStyle.Energy.Lighter(0.2f));
        m_c.Fill(new CircleShape(cx, cy, size * 0.18f), ArtStyle.Gold);
    }

    private void Eyes(float cx, float cy, float size, bool grumpy = false)
    {
        // Size sets both spacing and eye: at 30 the eyes lie 9 to either side of the centre with
        // radius 3.6. The pupils sit slightly low in the white.
        float dx = size * 0.3f, r = size * 0.12f;
        foreach (float sx in new[] { -1f, 1f })
        {
            m_c.Fill(new CircleShape(cx + sx * dx, cy, r), Rgba.White);
            m_c.Fill(new CircleShape(cx + sx * dx, cy + r * 0.15f, r * 0.55f), ArtStyle.Night);
            if (grumpy) Pen.Line(m_c, cx + sx * (dx - r * 1.1f), cy - r * 1.6f * (sx < 0 ? 1.3f : 0.7f), cx + sx * (dx + r * 1.1f), cy - r * 1.6f * (sx < 0 ? 0.7f : 1.3f), r * 0.6f);
        }
    }

    private void QuestionMark(float cx, float cy, float size)
    {
        // A ring whose lower left quarter is cut away by the box leaves the hook. With stem and
        // dot it spans from 0.72 of the size above cy to 0.70 below.
        var hook = new CircleShape(cx, cy - size * 0.3f, size * 0.42f).Subtract(new CircleShape(cx, cy - size * 0.3f, size * 0.2f))
            .Subtract(new BoxShape(new RectF(cx - size, cy - size * 0.3f, size, size)));
        var stem = new CapsuleShape(cx, cy + size * 0.02f, cx, cy + size * 0.22f, size * 0.11f);
        var shape = hook.Union(stem).Union(new CircleShape(cx, cy + size * 0.58f, size * 0.12f));
        // Outlined directly and not through Body, so the mark looks alike in flat and normal icons
        // apart from the outline's width.
        m_c.Outlined(shape, Rgba.White, m_ow * 0.8f);
    }
}
