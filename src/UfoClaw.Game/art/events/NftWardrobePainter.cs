/*
 * Paints the sprites of the NFT inventory in the wardrobe. Register ties each sprite name to a
 * callback: the row, the selector and the title ribbon are delegated to WardrobePainter and
 * UiPainter with this class's colours, and the rest are painted by the private methods here. Each
 * of those fills its own canvas from back to front and turns it into a sprite under the name it
 * was given. Hexagon is shared by the background's lattice and the token coin.
 */
using System.Numerics;

namespace UfoClaw.Art;

/// <summary>
/// The wardrobe's NFT inventory: its background ("inv_nft_bg") and the curtain that closes over the switch
/// ("inv_nft_gate"), the NFT button with its back icon, the rows with their title ribbon, token icon and the
/// selector's panel, token bars, tick and chase lights.
/// </summary>
public static class NftWardrobePainter
{
    /// <summary>
    /// The accent shared by the lattice, the floor glow, the gate's gem, the button, the row, the
    /// ribbon, the token bar's outline and the token's gem; changing it recolours them all.
    /// </summary>
    private static readonly Rgba Pink = Rgba.Hex("#E0589E");
    private static readonly Rgba Plum = Rgba.Hex("#3A1850");
    private static readonly Rgba Mint = Rgba.Hex("#45D6A8");

    public static void Register(ArtLibrary library)
    {
        library.AddSprite("inv_nft_bg", m => Background(m.Value));
        library.AddSprite("inv_nft_gate", m => Gate(m.Value));
        library.AddSprite("inv_nft_button", m => Button(m.Value));
        library.AddSprite("inv_nft_back", m => BackIcon(m.Value));
        library.AddSprite("inv_nft_row", m => WardrobePainter.Panel(m.Value, Rgba.Hex("#5B2A78"), Pink));
        library.AddSprite("inv_nft_title", m => UiPainter.Ribbon(m.Value, Pink, Motif.Gem, UiPainter.RIBBON_BORDER));
        library.AddSprite("inv_nft_selector", m => WardrobePainter.Panel(m.Value, Plum, ArtStyle.Gold));
        library.AddSprite("inv_nft_token_row", m => TokenBar(m.Value));
        library.AddSprite("inv_nft_tick", m => Tick(m.Value));
        library.AddSprite("inv_nft_light", m => Light(m.Value));
        library.AddSprite("inv_nft_token", m => Token(m.Value));
    }

    /// <summary>A deep plum night over a glowing hexagon lattice, brightening towards the floor.</summary>
    private static Sprite Background(string name)
    {
        var c = new PixelCanvas(270, 480);
        var all = new BoxShape(new RectF(0, 0, 270, 480));
        c.Fill(all, LinearGradient.Vertical(all.Bounds, Plum.Darker(0.3f), Rgba.Hex("#7A2A7E")));
        const float r = 18f;
        // Neighbours in a row sit r times the square root of 3 apart, about 31.2 pixels, and rows
        // sit 1.5 r = 27 apart, which is how hexagons standing on a point pack together.
        float w = r * MathF.Sqrt(3f);
        // Both loops run past the canvas so that cut-off hexagons fill the right and bottom edges.
        // Row 18, for example, is centred at 486, below the 480-pixel picture, yet its top reaches
        // up to 469.5.
        for (int row = 0; row * r * 1.5f < 500; row++)
        {
            for (int col = -1; col * w < 290; col++)
            {
                // Odd rows shift by half a width to nest between the even ones. Drawing at r - 1.5
                // leaves a gap of about 2.6 pixels between neighbours.
                float cx = col * w + (row % 2) * w / 2f, cy = row * r * 1.5f;
                var hex = Hexagon(cx, cy, r - 1.5f);
                // Opacity climbs with depth, from 0.12 at the top to 0.37 at 480.
                c.Stroke(hex, 1.2f, Pink.WithAlpha(0.12f + cy / 480f * 0.25f));
            }
        }
        // Each dot takes four numbers in argument order, x, y, radius and opacity, so adding or
        // moving a draw changes the dots after it.
        var rng = new Seeded(name);
        for (int i = 0; i < 40; i++)
            c.Fill(new CircleShape(rng.Range(4f, 266f), rng.Range(4f, 476f), rng.Range(0.6f, 1.8f)), Rgba.White.WithAlpha(rng.Range(0.2f, 0.7f)), 1.2f);
        c.Fill(new EllipseShape(135, 420, 170, 70), Pink.WithAlpha(0.25f), 30f);
        return c.ToSprite(name);
    }

    /// <summary>A steel shutter of slats with a pink gem emblem in its middle.</summary>
    private static Sprite Gate(string name)
    {
        var c = new PixelCanvas(270, 480);
        var all = new BoxShape(new RectF(0, 0, 270, 480));
        c.Fill(all, LinearGradient.Vertical(all.Bounds, Rgba.Hex("#4A4660"), Rgba.Hex("#2B2838")));
        // Sixteen slats of 30 pixels fill the height of 480 exactly: 26 of metal, then a dark gap
        // of 4. Change the pitch and the count together.
        for (int i = 0; i < 16; i++)
        {
            float y = i * 30f;
            c.Fill(new BoxShape(new RectF(0, y, 270, 26)), LinearGradient.Vertical(new RectF(0, y, 270, 26), Rgba.Hex("#6E6A86"), Rgba.Hex("#3D3950")));
            c.Fill(new BoxShape(new RectF(0, y + 26, 270, 4)), ArtStyle.Outline.WithAlpha(0.7f));
            c.Fill(new BoxShape(new RectF(0, y + 2, 270, 3)), Rgba.White.WithAlpha(0.15f));
        }
        // The gold edge covers the lower part of the last slat, so it has to be painted after the
        // loop.
        c.Fill(new BoxShape(new RectF(0, 462, 270, 18)), ArtStyle.Gold.Darker(0.2f));
        var badge = new CircleShape(135, 240, 46);
        Pen.Body(c, badge, Plum, 5);
        MotifPainter.Draw(c, Motif.Gem, RectF.Around(135, 240, 34, 34), false, Pink);
        return c.ToSprite(name);
    }

    private static Sprite Button(string name)
    {
        var c = new PixelCanvas(150, 150);
        var face = new BoxShape(new RectF(8, 8, 134, 134), 40);
        Pen.Body(c, face, Pink, 5);
        c.Stroke(face.Grow(-8), 3, ArtStyle.Gold.WithAlpha(0.85f));
        Pen.Gloss(c, face.Bounds, face, 0.6f);
        return c.ToSprite(name);
    }

    /// <summary>A white arrow pointing back, on the button's face.</summary>
    private static Sprite BackIcon(string name)
    {
        var c = new PixelCanvas(110, 110);
        // The points start at the tip on the left, (18, 55). Head and shaft are both centred on
        // 55, so the arrow stays level.
        c.Outlined(PolygonShape.Of(4f, 18, 55, 52, 22, 52, 42, 92, 42, 92, 68, 52, 68, 52, 88), Rgba.White, 5);
        return c.ToSprite(name);
    }

    private static Sprite TokenBar(string name)
    {
        var c = new PixelCanvas(128, 64);
        var bar = new BoxShape(new RectF(3, 3, 122, 56), 22);
        c.Outlined(bar, LinearGradient.Vertical(bar.Bounds, Rgba.Hex("#FBEFFF"), Rgba.Hex("#E6CCF2")), 4, Pink.Darker(0.35f));
        c.FillClipped(new BoxShape(new RectF(14, 8, 100, 8), 4), bar, Rgba.White.WithAlpha(0.6f));
        // The insets of 30 and 28 both lie beyond the rounded corners, which end 3 + 22 = 25
        // pixels in; a larger radius would need larger insets.
        return c.ToSprite(name, 100f, null, new Vector4(30, 28, 30, 28));
    }

    private static Sprite Tick(string name)
    {
        var c = new PixelCanvas(64, 64);
        var disc = new CircleShape(32, 32, 27);
        Pen.Body(c, disc, Mint, 4);
        // The tick is a closed outline rather than a stroked line, with its inner elbow at (29,
        // 34) and its outer one at (29, 45).
        c.Outlined(PolygonShape.Of(2f, 17, 33, 23, 27, 29, 34, 43, 18, 49, 24, 29, 45), Rgba.White, 3);
        return c.ToSprite(name);
    }

    private static Sprite Light(string name)
    {
        var c = new PixelCanvas(32, 32);
        // The glow reaches zero opacity at the circle's own radius, so no hard rim shows around
        // the light.
        c.Fill(new CircleShape(16, 16, 15), new RadialGradient(16, 16, 15, Rgba.White, ArtStyle.Gold.WithAlpha(0f)));
        c.Fill(new CircleShape(16, 16, 6), ArtStyle.Gold.Lighter(0.5f), 1.5f);
        return c.ToSprite(name);
    }

    /// <summary>A hexagonal token coin with a gem on it.</summary>
    private static Sprite Token(string name)
    {
        var c = new PixelCanvas(64, 64);
        var coin = Hexagon(32, 32, 28);
        Pen.Body(c, coin, ArtStyle.Gold, 4);
        // An inner rim, 7 pixels inside the coin's corners.
        c.Stroke(Hexagon(32, 32, 21), 2.5f, ArtStyle.Gold.Darker(0.3f));
        MotifPainter.Draw(c, Motif.Gem, RectF.Around(32, 32, 14, 14), false, Pink);
        return c.ToSprite(name);
    }

    private static PolygonShape Hexagon(float cx, float cy, float r)
    {
        var points = new float[12];
        for (int i = 0; i < 6; i++)
        {
            // Corners start at 30 degrees and step by 60, giving points at top and bottom and
            // upright sides. With centre 32 and radius 28 the first corner is about (56.2, 46).
            // Background's spacing relies on this orientation.
            float a = MathF.PI / 6f + i * MathF.PI / 3f;
            points[i * 2] = cx + MathF.Cos(a) * r;
            points[i * 2 + 1] = cy + MathF.Sin(a) * r;
        }
        return PolygonShape.Of(0f, points);
    }
}
