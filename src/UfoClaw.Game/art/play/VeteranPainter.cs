using System.Numerics;

namespace UfoClaw.Art;

/// <summary>
/// The veteran of the habitat and his cage: an old spacer with a white beard, a dome helmet and a jetpack, standing,
/// flying and carrying; his two exhaust flames; his speech bubble offering an animal for coins; the cage with its two
/// opening halves, the ray of light behind it and its sparkles; and the shard a kidnap marker bursts into.
/// </summary>
public static class VeteranPainter
{
    public const string IDLE = "hb_veteran_idle";
    public const string FLY = "hb_veteran_fly";
    public const string CARRY = "hb_veteran_carry";
    public const string FLAME = "hb_veteran_flame";
    public const string BUBBLE = "hb_veteran_bubble";
    public const string CAGE = "hb_veteran_cage";
    public const string CAGE_LEFT = "hb_veteran_cage_left";
    public const string CAGE_RIGHT = "hb_veteran_cage_right";
    public const string RAY = "hb_veteran_ray";
    public const string SPARKLE = "fx_veteran_sparkle";
    public const string MARKER_SHARD = "fx_marker_shard";

    /// <summary>Pixels per unit of the veteran's pictures: 256 pixels make 2.2 units.</summary>
    public const float VETERAN_PPU = 256f / 2.2f;
    public const float CAGE_PPU = 192f / 1.4f;

    private static readonly Rgba Suit = Rgba.Hex("#E8813A");
    private static readonly Rgba Beard = Rgba.Hex("#F4F1EA");
    private static readonly Rgba Skin = Rgba.Hex("#F2C29B");
    private static readonly Rgba Pack = Rgba.Hex("#6F7F99");
    private static readonly Rgba Glass = Rgba.Hex("#BFE9FF");

    public static void Register(ArtLibrary library)
    {
        library.AddSprite(IDLE, m => Veteran(m.Value, pose: 0));
        library.AddSprite(FLY, m => Veteran(m.Value, pose: 1));
        library.AddSprite(CARRY, m => Veteran(m.Value, pose: 2));
        library.AddSprite(FLAME, m => Flame(m.Value));
        library.AddSprite(BUBBLE, m => Bubble(m.Value));
        library.AddSprite(CAGE, m => Cage(m.Value, half: 0));
        library.AddSprite(CAGE_LEFT, m => Cage(m.Value, half: -1));
        library.AddSprite(CAGE_RIGHT, m => Cage(m.Value, half: 1));
        library.AddSprite(RAY, m => Ray(m.Value));
        library.AddSprite(SPARKLE, m => Sparkle(m.Value));
        library.AddSprite(MARKER_SHARD, m => Shard(m.Value));
    }

    // Pose 0 stands, 1 leans into the flight with the legs trailing, 2 hangs upright with both hands down on the cage's hook.
    private static Sprite Veteran(string name, int pose)
    {
        const int size = 256;
        var c = new PixelCanvas(size, size);
        float o = ArtStyle.OutlineFor(size) * 0.8f;
        float tilt = pose == 1 ? 0.35f : 0f;
        var centre = new Vector2(128, 130);
        Vector2 At(float x, float y)
        {
            // Turns the figure about its middle so the flying look leans forward (to the right).
            float dx = x - centre.X, dy = y - centre.Y;
            float cos = MathF.Cos(tilt), sin = MathF.Sin(tilt);
            return new Vector2(centre.X + dx * cos - dy * sin, centre.Y + dx * sin + dy * cos);
        }

        // The jetpack on his back, nozzle down.
        var packAt = At(86, 128);
        Pen.Body(c, new BoxShape(new RectF(packAt.X - 22, packAt.Y - 40, 44, 80), 12, tilt), Pack, o);
        var nozzle = At(86, 176);
        Pen.Body(c, new BoxShape(new RectF(nozzle.X - 14, nozzle.Y - 8, 28, 18), 5, tilt), Pack.Darker(0.35f), o * 0.8f);

        // Legs: standing straight, trailing back in flight, dangling when carrying.
        for (int side = -1; side <= 1; side += 2)
        {
            var hip = At(128 + side * 16, 170);
            var foot = pose switch
            {
                1 => At(128 + side * 10 - 22, 226),
                2 => At(128 + side * 20, 222),
                _ => At(128 + side * 18, 230),
            };
            Pen.Rod(c, hip.X, hip.Y, foot.X, foot.Y, 22, Suit.Darker(0.15f), o);
            Pen.Body(c, new EllipseShape(foot.X + 6, foot.Y + 6, 17, 10, tilt), ArtStyle.Night.Lighter(0.2f), o * 0.8f);
        }

        // The suit, belly and belt.
        var bodyAt = At(128, 138);
        var body = new EllipseShape(bodyAt.X, bodyAt.Y, 46, 50, tilt);
        Pen.Body(c, body, Suit, o);
        var belt = At(128, 162);
        c.FillClipped(new BoxShape(new RectF(belt.X - 60, belt.Y - 7, 120, 14), 0, tilt), body, Pack.Darker(0.2f));
        c.Fill(new CircleShape(belt.X, belt.Y, 7), ArtStyle.Gold, 1.5f);
        var badge = At(146, 122);
        c.Fill(PolygonShape.Star(badge.X, badge.Y, 11, 5, 5), ArtStyle.Gold, 1.5f);

        // Arms: at rest on the belly, forward in flight, both hands down on the hook when carrying.
        for (int side = -1; side <= 1; side += 2)
        {
            var shoulder = At(128 + side * 40, 112);
            var hand = pose switch
            {
                1 => At(128 + side * 18 + 46, 132),
                2 => At(128 + side * 12, 214),
                _ => At(128 + side * 50, 166),
            };
            Pen.Rod(c, shoulder.X, shoulder.Y, hand.X, hand.Y, 18, Suit, o);
            Pen.Body(c, new CircleShape(hand.X, hand.Y, 11), Rgba.White, o * 0.8f);
        }
        if (pose == 2)
        {
            // The hook the cage hangs from.
            var hook = At(128, 224);
            Pen.Rod(c, hook.X, hook.Y - 14, hook.X, hook.Y + 20, 7, ArtStyle.Steel, o * 0.6f);
            c.Stroke(new CircleShape(hook.X, hook.Y + 26, 9).Subtract(new BoxShape(new RectF(hook.X - 12, hook.Y + 14, 12, 12))), 5, ArtStyle.Steel.Darker(0.3f));
        }

        // Head: face, big white beard and moustache, bushy brows, goggles on the forehead, dome helmet.
        var headAt = At(128, 70);
        Pen.Body(c, new CircleShape(headAt.X, headAt.Y, 36), Skin, o);
        var beardAt = At(128, 100);
        Pen.Body(c, new EllipseShape(beardAt.X, beardAt.Y, 33, 22, tilt).Union(new CircleShape(At(128, 116).X, At(128, 116).Y, 15)), Beard, o * 0.8f, shadow: false);
        var nose = At(128, 76);
        c.Fill(new CircleShape(nose.X, nose.Y, 8), Skin.Darker(0.15f), 1.5f);
        var moustache = At(128, 87);
        c.Fill(new EllipseShape(moustache.X - 12, moustache.Y, 14, 6, tilt - 0.3f).Union(new EllipseShape(moustache.X + 12, moustache.Y, 14, 6, tilt + 0.3f)), Beard.Darker(0.08f), 1.5f);
        for (int side = -1; side <= 1; side += 2)
        {
            var eye = At(128 + side * 13, 64);
            c.Fill(new CircleShape(eye.X, eye.Y, 4.5f), ArtStyle.Night, 1.2f);
            c.Fill(new EllipseShape(eye.X, eye.Y - 10, 10, 4, tilt + side * 0.2f), Beard, 1.5f);
        }
        var goggles = At(128, 44);
        Pen.Body(c, new EllipseShape(goggles.X - 14, goggles.Y, 12, 9, tilt).Union(new EllipseShape(goggles.X + 14, goggles.Y, 12, 9, tilt)), Glass, o * 0.7f, shadow: false);
        var dome = new CircleShape(headAt.X, headAt.Y, 52);
        c.Fill(dome, Glass.WithAlpha(0.22f), 1.5f);
        c.Stroke(dome, o * 0.7f, Rgba.White.WithAlpha(0.85f));
        var shine = At(104, 40);
        c.Fill(new EllipseShape(shine.X, shine.Y, 12, 6, tilt - 0.7f), Rgba.White.WithAlpha(0.7f), 2f);
        return c.ToSprite(name, VETERAN_PPU, new Vector2(0.5f, 0.06f));
    }

    // A flame of orange tongues with a white-hot core, pointing down from the nozzle.
    private static Sprite Flame(string name)
    {
        const int width = 64, height = 128;
        var c = new PixelCanvas(width, height);
        var outer = new EllipseShape(32, 50, 24, 48).Union(new PolygonShape([new(10, 60), new(32, 126), new(54, 60)], 6));
        c.Fill(outer, LinearGradient.Vertical(new RectF(0, 0, width, height), ArtStyle.Gold, ArtStyle.Ruby.WithAlpha(0.2f)), 3f);
        c.Fill(new EllipseShape(32, 40, 12, 30), Rgba.White.WithAlpha(0.9f), 4f);
        return c.ToSprite(name, 100f, new Vector2(0.5f, 1f));
    }

    // A round cloud bubble with a tail, showing an animal's paw, a coin and a gem: an animal for sale.
    private static Sprite Bubble(string name)
    {
        const int width = 224, height = 176;
        var c = new PixelCanvas(width, height);
        float o = ArtStyle.OutlineFor(176);
        var cloud = new BoxShape(new RectF(8, 8, 208, 128), 56).Union(new PolygonShape([new(150, 120), new(186, 168), new(120, 128)], 4));
        Pen.Body(c, cloud, ArtStyle.Cream, o);
        MotifPainter.Draw(c, Motif.Paw, new RectF(22, 24, 92, 92));
        MotifPainter.Draw(c, Motif.Coin, new RectF(118, 26, 56, 56));
        MotifPainter.Draw(c, Motif.Gem, new RectF(146, 68, 50, 50));
        return c.ToSprite(name, 100f, new Vector2(0.8f, 0.04f));
    }

    // The cage whole (half 0) or one of its halves (-1 left, 1 right): bars between a dome and a base, and a hook ring.
    private static Sprite Cage(string name, int half)
    {
        const int size = 192;
        var c = new PixelCanvas(size, size);
        float o = ArtStyle.OutlineFor(size) * 0.8f;
        var metal = Rgba.Hex("#C9A35A");
        var dome = new EllipseShape(96, 56, 78, 38);
        var floor = new BoxShape(new RectF(12, 162, 168, 24), 10);
        Pen.Body(c, dome, metal, o);
        for (int i = 0; i < 7; i++)
        {
            float x = 30 + i * 22;
            Pen.Rod(c, x, 56, x, 168, 8, metal.Darker(0.15f), o * 0.6f);
        }
        Pen.Body(c, floor, metal.Darker(0.25f), o);
        Pen.Body(c, new CircleShape(96, 18, 13).Subtract(new CircleShape(96, 18, 6)), metal.Darker(0.3f), o * 0.6f);
        c.Fill(new BoxShape(new RectF(84, 88, 24, 30), 6), ArtStyle.Ruby, 1.5f);
        Pen.Gloss(c, dome.Bounds, dome, 0.8f);
        if (half != 0) c.Mask(new BoxShape(half < 0 ? new RectF(0, 0, 96, size) : new RectF(96, 0, 96, size)));
        return c.ToSprite(name, CAGE_PPU, new Vector2(0.5f, 0.03f));
    }

    // A soft fan of light beams from the centre, drawn to turn behind the opening cage.
    private static Sprite Ray(string name)
    {
        const int size = 320;
        var c = new PixelCanvas(size, size);
        var glow = new Solid(ArtStyle.Gold.Lighter(0.5f).WithAlpha(0.55f));
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f, w = 0.11f;
            var tip1 = new Vector2(160 + MathF.Cos(a - w) * 158, 160 + MathF.Sin(a - w) * 158);
            var tip2 = new Vector2(160 + MathF.Cos(a + w) * 158, 160 + MathF.Sin(a + w) * 158);
            c.Fill(new PolygonShape([new(160, 160), tip1, tip2]), glow, 6f);
        }
        c.Fill(new CircleShape(160, 160, 58), new RadialGradient(160, 160, 58, Rgba.White.WithAlpha(0.95f), ArtStyle.Gold.WithAlpha(0f)), 2f);
        return c.ToSprite(name, size / 3.2f);
    }

    // A four-pointed twinkle.
    private static Sprite Sparkle(string name)
    {
        const int size = 64;
        var c = new PixelCanvas(size, size);
        c.Fill(PolygonShape.Star(32, 32, 30, 7, 4, 1), Rgba.White, 2f);
        c.Fill(new CircleShape(32, 32, 7), ArtStyle.Gold.Lighter(0.4f), 2f);
        return c.ToSprite(name, size / 0.3f);
    }

    // A jagged splinter of the marker's frame with a glint.
    private static Sprite Shard(string name)
    {
        const int size = 64;
        var c = new PixelCanvas(size, size);
        var shard = new PolygonShape([new(8, 20), new(40, 4), new(58, 30), new(34, 60), new(18, 46)], 2);
        Pen.Body(c, shard, ArtStyle.Steel.Lighter(0.2f), ArtStyle.OutlineFor(size) * 0.8f, shadow: false);
        c.Fill(new PolygonShape([new(20, 22), new(38, 12), new(30, 28)]), Rgba.White.WithAlpha(0.8f), 1.5f);
        return c.ToSprite(name, size / 0.25f);
    }
}
