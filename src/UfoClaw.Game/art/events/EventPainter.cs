using System.Text.RegularExpressions;

namespace UfoClaw.Art;

/// <summary>
/// The live events' art: the side buttons ("event_button_love", greyed "event_button_love_off"), the cards' header
/// pictures ("event_card_love"), the button's glow and progress bar, the timer pill and the claimed tick, and the
/// preview's two pictures the local backend serves ("event_preview_button", "event_preview_banner"), and the stamp
/// events' pieces: the exchange offers' plates ("event_exchange_offer", "event_exchange_offer_shiny"), their stock
/// plate and sold-out cover, the trade's featured-stamp frame and the cover of a stamp without a spare copy. The
/// kinds: love, bomb, stamp, lumi, valentine, pinata, gift (the reward-only event), campaign (the collectible campaign), festive, album (the photo album event), stamp_exchange, shiny_exchange, stamp_trade,
/// trophy (the style trophy, with its quest chest "event_trophy_chest"); the campaign's mission panels
/// ("nft_mission_world", "nft_mission_home"), its expired stamp and the contact form's badge. The sprites
/// sit in the atlas "live_events", with the festive event's buttons per theme ("festive_button_lny_main", "_hub", "_shop",
/// "_main_off", "_mole", "_mole_off", "_iap").
/// </summary>
public static class EventPainter
{
    public const string ATLAS = "live_events";
    private const string KINDS = "love|bomb|stamp|lumi|valentine|gift|campaign|festive|album|stamp_exchange|shiny_exchange|stamp_trade|trophy|gold_rush|nefarious|battlepass|pinata_race|pinata|sqd_nefarious|worldcup";

    public static void Register(ArtLibrary library)
    {
        library.AddAtlas(ATLAS);
        library.AddSprite($"event_button_(?<kind>{KINDS})(?<off>_off)?", m => Button(m.Value, m.Groups["kind"].Value, m.Groups["off"].Success));
        library.AddSprite($"event_card_(?<kind>{KINDS})", m => Card(m.Value, m.Groups["kind"].Value));
        library.AddSprite("event_glow", m => Glow(m.Value));
        // A tournament's milestone chests, one trim per milestone of a bar: bronze, silver, gold.
        library.AddSprite("tournament_chest_(?<set>[0-2])", m => ChestPainter.Closed(m.Value, UfoClaw.Player.RewardPopupArt.TournamentColor, TournamentTrims[int.Parse(m.Groups["set"].Value, System.Globalization.CultureInfo.InvariantCulture)]));
        library.AddSprite("event_bar_back", m => Bar(m.Value, ArtStyle.Night.WithAlpha(0.85f)));
        library.AddSprite("event_bar_fill", m => Bar(m.Value, ArtStyle.Gold));
        library.AddSprite("event_timer_pill", m => Pill(m.Value));
        library.AddSprite("tournament_ribbon(?<ended>_ended)?", m => Ribbon(m.Value, m.Groups["ended"].Success));
        library.AddSprite("event_tick", m => Tick(m.Value));
        library.AddSprite("event_info_button", m => InfoButton(m.Value));
        library.AddSprite("event_preview_button", m => PreviewButton(m.Value));
        library.AddSprite("event_preview_banner", m => PreviewBanner(m.Value));
        library.AddSprite("event_preview_frame", m => PreviewFrame(m.Value));
        library.AddSprite("event_exchange_offer(?<shiny>_shiny)?", m => ExchangeOffer(m.Value, m.Groups["shiny"].Success));
        library.AddSprite("event_stock_plate", m => StockPlate(m.Value));
        library.AddSprite("event_offer_cover", m => Cover(m.Value, 96, 96, 30));
        library.AddSprite("event_stamp_cover", m => Cover(m.Value, 80, 100, 10));
        library.AddSprite("event_trade_frame", m => TradeFrame(m.Value));
        library.AddSprite("nft_mission_(?<kind>world|home)", m => MissionPanel(m.Value, m.Groups["kind"].Value == "home"));
        library.AddSprite("nft_expired_stamp", m => ExpiredStamp(m.Value));
        library.AddSprite("nft_submit_badge", m => SubmitBadge(m.Value));
        library.AddSprite("event_battlepass_bomb", m => BattlePassPainter.Bomb(m.Value));
        library.AddSprite("event_trophy_chest", m => ChestPainter.Closed(m.Value, Rgba.Hex("#6C7BD9"), ArtStyle.Gold));
        library.AddSprite("event_trophy_chest_open", m => ChestPainter.Open(m.Value, Rgba.Hex("#6C7BD9"), ArtStyle.Gold));
        library.AddSprite($"festive_button_(?<theme>{Themes})_(?<part>main_off|main|hub|shop|mole_off|mole|iap|task)", m => FestiveButton(m.Value, m.Groups["theme"].Value, m.Groups["part"].Value));
    }

    /// <summary>The trims of the tournament chests by milestone, as the reward chest's milestone sets have them.</summary>
    public static readonly Rgba[] TournamentTrims = [Rgba.Hex("#D08A4E"), ArtStyle.Steel, ArtStyle.Gold];

    /// <summary>How many tournament chest pictures there are; later milestones of a bar take the last.</summary>
    public const int TOURNAMENT_CHESTS = 3;

    private static string Themes => string.Join("|", Enum.GetNames<FESTIVE_TYPE>().Select(n => n.ToLowerInvariant()));

    /// <summary>The two colours of a festive theme: the disc's and its rim's.</summary>
    public static (Rgba Main, Rgba Accent) ThemeColors(string theme) => theme switch
    {
        "hungry_ghost" => (Rgba.Hex("#3FA37A"), Rgba.Hex("#F2E3A0")),
        "halloween" => (Rgba.Hex("#FF8A3D"), Rgba.Hex("#6B3FA0")),
        "xmas" => (Rgba.Hex("#D62839"), Rgba.Hex("#2E9E5B")),
        "lny" => (Rgba.Hex("#D62828"), Rgba.Hex("#FFC93C")),
        "easter" => (Rgba.Hex("#8FD3A8"), Rgba.Hex("#FFB5D8")),
        "anniversary" => (Rgba.Hex("#5A8DFF"), Rgba.Hex("#FFD166")),
        "carnival" => (Rgba.Hex("#B43CE6"), Rgba.Hex("#2FD3C7")),
        _ => (Rgba.Hex("#46A8C9"), Rgba.Hex("#FFD166")),
    };

    /// <summary>
    /// A festive side button: the theme's disc with the part's motif (a rocket for the event, a gear for the assemble
    /// hub, a token for the shop, a box for the clean-up chest, greyed once taken, a gem for the tier offer).
    /// </summary>
    private static Sprite FestiveButton(string name, string theme, string part)
    {
        var (main, accent) = ThemeColors(theme);
        bool off = part.EndsWith("_off", StringComparison.Ordinal);
        if (off) main = Rgba.Mix(main, Rgba.Hex("#8A8798"), 0.8f);
        var motif = part switch
        {
            "main" or "main_off" => Motif.Rocket,
            "hub" => Motif.Gear,
            "shop" => Motif.Token,
            "iap" => Motif.Gem,
            "task" => Motif.Calendar,
            _ => Motif.MysteryBox,
        };
        var c = new PixelCanvas(128, 128);
        var disc = new CircleShape(64, 64, 56);
        c.Shadow(disc, 0, 4, 5, ArtStyle.Shadow);
        c.Outlined(disc, new RadialGradient(52, 44, 80, main.Lighter(0.45f), main.Darker(0.3f)), 5f, ArtStyle.Outline);
        c.Stroke(new CircleShape(64, 64, 48), 4f, off ? Rgba.White.WithAlpha(0.4f) : accent);
        MotifPainter.Draw(c, motif, new RectF(26, 24, 76, 76), false, off ? Rgba.Hex("#B9B6C6") : null);
        if (!off) Sparkle(c, 98, 30, 10, accent.Lighter(0.3f));
        if (part == "iap") MotifPainter.Draw(c, Motif.Star, new RectF(82, 80, 30, 30));
        Pen.Gloss(c, new RectF(20, 14, 88, 40), disc, 0.6f);
        return c.ToSprite(name);
    }

    /// <summary>The motif and colour of each kind.</summary>
    public static (Motif Motif, Rgba Color) Look(string kind) => kind switch
    {
        "love" => (Motif.Heart, Rgba.Hex("#FF6FA8")),
        "bomb" => (Motif.Bomb, Rgba.Hex("#FF9F3D")),
        "stamp" => (Motif.StampPack, Rgba.Hex("#5AB8FF")),
        "lumi" => (Motif.Bolt, Rgba.Hex("#9B6BFF")),
        "campaign" => (Motif.Gem, Rgba.Hex("#2FC7D9")),
        "valentine" => (Motif.Chocolate, Rgba.Hex("#FF7EA8")),
        "festive" => (Motif.Token, Rgba.Hex("#D62828")),
        "album" => (Motif.Camera, Rgba.Hex("#5AA9E6")),
        "stamp_exchange" => (Motif.StampPack, Rgba.Hex("#2FB6A0")),
        "shiny_exchange" => (Motif.StampPack, Rgba.Hex("#A46BFF")),
        "stamp_trade" => (Motif.Stamp, Rgba.Hex("#FF9F2E")),
        "trophy" => (Motif.Trophy, Rgba.Hex("#6C7BD9")),
        "gold_rush" => (Motif.CoinStack, ArtStyle.Gold),
        "nefarious" => (Motif.Mask, Rgba.Hex("#6B4FA0")),
        "battlepass" => (Motif.Rabbit, Rgba.Hex("#FF8FC8")),
        "pinata_race" => (Motif.Pinata, Rgba.Hex("#FF8A3D")),
        "sqd_nefarious" => (Motif.Flag, SquadronEventPainter.Purple),
        "worldcup" => (Motif.Football, WorldCupPainter.Pitch),
        "pinata" => (Motif.Pinata, Rgba.Hex("#FF6FA8")),
        _ => (Motif.Ufo, Rgba.Hex("#46C9A8")),
    };

    private static Sprite Button(string name, string kind, bool off)
    {
        var (motif, color) = Look(kind);
        if (off) color = Rgba.Mix(color, Rgba.Hex("#8A8798"), 0.8f);
        var c = new PixelCanvas(128, 128);
        var disc = new CircleShape(64, 64, 56);
        c.Shadow(disc, 0, 4, 5, ArtStyle.Shadow);
        c.Outlined(disc, new RadialGradient(52, 44, 80, color.Lighter(0.45f), color.Darker(0.25f)), 5f, ArtStyle.Outline);
        c.Stroke(new CircleShape(64, 64, 47), 2.5f, Rgba.White.WithAlpha(0.5f));
        MotifPainter.Draw(c, motif, new RectF(26, 24, 76, 76), false, off ? Rgba.Hex("#B9B6C6") : null);
        if (kind == "bomb") Sparkle(c, 96, 30, 12, off ? Rgba.White.WithAlpha(0.5f) : ArtStyle.Gold);
        if (kind is "love" or "gift" or "shiny_exchange" or "campaign") Sparkle(c, 30, 34, 10, Rgba.White.WithAlpha(off ? 0.4f : 0.9f));
        if (kind == "stamp_trade") MotifPainter.Draw(c, Motif.Star, new RectF(80, 14, 34, 34), false, off ? Rgba.Hex("#B9B6C6") : null);
        Pen.Gloss(c, new RectF(20, 14, 88, 40), disc, 0.6f);
        return c.ToSprite(name);
    }

    private static Sprite Card(string name, string kind)
    {
        var (motif, color) = Look(kind);
        var c = new PixelCanvas(720, 300);
        var box = new BoxShape(new RectF(4, 4, 712, 292), 28);
        c.Fill(box, LinearGradient.Vertical(box.Bounds, color.Lighter(0.35f), color.Darker(0.35f)));
        for (int i = 0; i < 14; i++)
        {
            float a = i * MathF.PI / 7f;
            c.FillClipped(PolygonShape.Of(0f, 360, 170, 360 + MathF.Cos(a) * 700, 170 + MathF.Sin(a) * 700,
                360 + MathF.Cos(a + 0.22f) * 700, 170 + MathF.Sin(a + 0.22f) * 700), box, Rgba.White.WithAlpha(0.1f));
        }
        var seeded = new Random(kind.Length * 977 + kind[0]);
        for (int i = 0; i < 16; i++)
        {
            float x = 30 + (float)seeded.NextDouble() * 660, y = 24 + (float)seeded.NextDouble() * 250;
            if (MathF.Abs(x - 360) < 130) continue;
            MotifPainter.Draw(c, i % 3 == 0 ? motif : Motif.Star, RectF.Around(x, y, 16 + i % 4 * 5, 16 + i % 4 * 5), true, Rgba.White.WithAlpha(0.35f));
        }
        var halo = new CircleShape(360, 160, 120);
        c.Fill(halo, new RadialGradient(360, 160, 120, Rgba.White.WithAlpha(0.7f), Rgba.White.WithAlpha(0f)), 6f);
        // The gift's card shows the gifted ship itself over its halo, the trade's the traded stamp.
        if (kind is not ("gift" or "stamp_trade")) MotifPainter.Draw(c, motif, RectF.Around(360, 158, 96, 96));
        if (kind == "love")
        {
            MotifPainter.Draw(c, Motif.Heart, RectF.Around(240, 120, 40, 40));
            MotifPainter.Draw(c, Motif.Heart, RectF.Around(488, 210, 34, 34));
        }
        else if (kind == "bomb")
        {
            MotifPainter.Draw(c, Motif.Ore, RectF.Around(230, 210, 44, 44));
            MotifPainter.Draw(c, Motif.Crystal, RectF.Around(500, 110, 40, 40));
        }
        else if (kind == "stamp")
        {
            MotifPainter.Draw(c, Motif.Stamp, RectF.Around(236, 200, 44, 44));
            MotifPainter.Draw(c, Motif.Stamp, RectF.Around(492, 120, 38, 38));
        }
        else if (kind is "stamp_exchange" or "shiny_exchange")
        {
            // Duplicates go in on the left, the pack in the middle comes out.
            var paper = kind == "shiny_exchange" ? Rgba.Hex("#E4D2FF") : (Rgba?)null;
            MotifPainter.Draw(c, Motif.Stamp, RectF.Around(168, 172, 64, 64), false, paper);
            MotifPainter.Draw(c, Motif.Stamp, RectF.Around(148, 146, 58, 58), false, paper);
            Arrow(c, 250, 160, 52, Rgba.White);
            MotifPainter.Draw(c, Motif.Star, RectF.Around(520, 110, 40, 40));
            MotifPainter.Draw(c, Motif.Star, RectF.Around(570, 200, 30, 30));
            if (kind == "shiny_exchange")
            {
                for (int i = 0; i < 4; i++) Sparkle(c, 470 + i * 50, 70 + i % 2 * 150, 14 - i % 2 * 4, ArtStyle.Gold);
            }
        }
        else if (kind == "stamp_trade")
        {
            // The card's middle holds the traded stamp's frame: the pictures stay at the sides.
            MotifPainter.Draw(c, Motif.Heart, RectF.Around(118, 196, 52, 52));
            MotifPainter.Draw(c, Motif.Star, RectF.Around(96, 86, 38, 38));
            MotifPainter.Draw(c, Motif.Ufo, RectF.Around(610, 190, 72, 56));
            MotifPainter.Draw(c, Motif.Star, RectF.Around(630, 82, 34, 34));
        }
        else if (kind == "trophy")
        {
            MotifPainter.Draw(c, Motif.Trophy, RectF.Around(226, 206, 48, 48), false, Rgba.Hex("#BFE8FF"));
            MotifPainter.Draw(c, Motif.Star, RectF.Around(500, 104, 38, 38));
            MotifPainter.Draw(c, Motif.Trophy, RectF.Around(540, 206, 40, 40));
        }
        else if (kind == "campaign")
        {
            // The two missions round the collectible gem: the planets to reach and the homeland to furnish.
            MotifPainter.Draw(c, Motif.Planet, RectF.Around(200, 190, 70, 70));
            MotifPainter.Draw(c, Motif.Sofa, RectF.Around(520, 190, 70, 60));
            for (int i = 0; i < 3; i++) Sparkle(c, 300 + i * 60, 62 + i % 2 * 30, 12, ArtStyle.Gold);
        }
        else if (kind == "gift")
        {
            MotifPainter.Draw(c, Motif.MysteryBox, RectF.Around(230, 205, 46, 46));
            MotifPainter.Draw(c, Motif.Star, RectF.Around(495, 110, 36, 36));
        }
        c.Stroke(box, 5f, ArtStyle.Outline);
        return c.ToSprite(name);
    }

    /// <summary>Thin wedges of light from a centre, evenly spread round it.</summary>
    private static void Rays(PixelCanvas c, float x, float y, int count, float length, float width, IPaint paint)
    {
        for (int i = 0; i < count; i++)
        {
            float a = i * 2 * MathF.PI / count;
            c.Fill(PolygonShape.Of(0f, x, y, x + MathF.Cos(a) * length, y + MathF.Sin(a) * length, x + MathF.Cos(a + width) * length, y + MathF.Sin(a + width) * length), paint, 2f);
        }
    }

    private static void Sparkle(PixelCanvas c, float x, float y, float r, Rgba color) =>
        c.Fill(PolygonShape.Star(x, y, r, r * 0.35f, 4), color);

    private static Sprite Glow(string name)
    {
        var c = new PixelCanvas(192, 192);
        Rays(c, 96, 96, 12, 96, 0.2f, new RadialGradient(96, 96, 96, ArtStyle.Gold.WithAlpha(0.9f), ArtStyle.Gold.WithAlpha(0f)));
        c.Fill(new CircleShape(96, 96, 50), new RadialGradient(96, 96, 50, Rgba.White.WithAlpha(0.8f), ArtStyle.Gold.WithAlpha(0f)), 4f);
        return c.ToSprite(name);
    }

    private static Sprite Bar(string name, Rgba color)
    {
        var c = new PixelCanvas(112, 24);
        var bar = new BoxShape(new RectF(2, 2, 108, 20), 10);
        c.Outlined(bar, LinearGradient.Vertical(bar.Bounds, color.Lighter(0.3f), color.Darker(0.15f)), 2.5f, ArtStyle.Outline);
        return c.ToSprite(name, 100f, null, new System.Numerics.Vector4(12, 10, 12, 10));
    }

    private static Sprite Pill(string name)
    {
        var c = new PixelCanvas(96, 64);
        var pill = new BoxShape(new RectF(2, 2, 92, 60), 28);
        c.Fill(pill, LinearGradient.Vertical(pill.Bounds, ArtStyle.Night.Lighter(0.2f), ArtStyle.Night));
        c.Stroke(pill, 3f, Rgba.White.WithAlpha(0.35f));
        return c.ToSprite(name, 100f, null, new System.Numerics.Vector4(30, 30, 30, 30));
    }

    /// <summary>A tournament's title ribbon: gold while it runs, a dusk violet once it has ended; sliced, its tails folded back.</summary>
    private static Sprite Ribbon(string name, bool ended)
    {
        var c = new PixelCanvas(192, 112);
        var main = ended ? Rgba.Hex("#7A6FA8") : ArtStyle.Gold;
        var tail = main.Darker(0.35f);
        c.Outlined(PolygonShape.Of(2f, 4, 30, 40, 30, 40, 96, 4, 96, 18, 63), tail, 3f, ArtStyle.Outline);
        c.Outlined(PolygonShape.Of(2f, 188, 30, 152, 30, 152, 96, 188, 96, 174, 63), tail, 3f, ArtStyle.Outline);
        var band = new BoxShape(new RectF(24, 10, 144, 80), 14);
        c.Outlined(band, LinearGradient.Vertical(band.Bounds, main.Lighter(0.3f), main.Darker(0.1f)), 4f, ArtStyle.Outline);
        c.Stroke(new BoxShape(new RectF(34, 18, 124, 64), 10), 2f, Rgba.White.WithAlpha(0.45f));
        return c.ToSprite(name, 100f, null, new System.Numerics.Vector4(60, 40, 60, 40));
    }

    private static Sprite Tick(string name)
    {
        var c = new PixelCanvas(96, 96);
        var disc = new CircleShape(48, 48, 42);
        c.Outlined(disc, new RadialGradient(40, 36, 60, ArtStyle.Leaf.Lighter(0.4f), ArtStyle.Leaf.Darker(0.2f)), 4f, ArtStyle.Outline);
        c.Fill(PolygonShape.Of(2f, 26, 50, 38, 38, 46, 48, 66, 26, 78, 38, 46, 70), Rgba.White);
        return c.ToSprite(name);
    }

    private static Sprite InfoButton(string name)
    {
        var c = new PixelCanvas(96, 96);
        var disc = new CircleShape(48, 48, 42);
        c.Outlined(disc, new RadialGradient(40, 34, 60, ArtStyle.Energy.Lighter(0.4f), ArtStyle.Energy.Darker(0.25f)), 4f, ArtStyle.Outline);
        MotifPainter.Draw(c, Motif.Question, new RectF(22, 20, 52, 56), true, Rgba.White);
        return c.ToSprite(name);
    }

    /// <summary>The coming event's side-button picture: a rocket before a ringed planet.</summary>
    private static Sprite PreviewButton(string name)
    {
        var c = new PixelCanvas(128, 128);
        var disc = new CircleShape(64, 64, 56);
        c.Shadow(disc, 0, 4, 5, ArtStyle.Shadow);
        c.Outlined(disc, new RadialGradient(50, 40, 84, Rgba.Hex("#8C7BFF"), Rgba.Hex("#2E2470")), 5f, ArtStyle.Outline);
        for (int i = 0; i < 7; i++) Sparkle(c, 30 + i * 11 % 70, 30 + i * 23 % 66, 4 + i % 3, Rgba.White.WithAlpha(0.8f));
        MotifPainter.Draw(c, Motif.Planet, new RectF(52, 54, 56, 56));
        MotifPainter.Draw(c, Motif.Rocket, new RectF(18, 14, 64, 64));
        Pen.Gloss(c, new RectF(20, 14, 88, 40), disc, 0.5f);
        return c.ToSprite(name);
    }

    /// <summary>The coming event's banner: a night sky over a new planet with a rocket on its way.</summary>
    private static Sprite PreviewBanner(string name)
    {
        var c = new PixelCanvas(720, 280);
        var box = new BoxShape(new RectF(0, 0, 720, 280), 24);
        c.Fill(box, LinearGradient.Vertical(box.Bounds, Rgba.Hex("#3A2C8F"), Rgba.Hex("#120E33")));
        var seeded = new Random(2107);
        for (int i = 0; i < 60; i++)
        {
            float x = (float)seeded.NextDouble() * 720, y = (float)seeded.NextDouble() * 280, r = 1.5f + (float)seeded.NextDouble() * 3f;
            c.Fill(new CircleShape(x, y, r), Rgba.White.WithAlpha(0.4f + (float)seeded.NextDouble() * 0.5f));
        }
        c.FillClipped(new CircleShape(560, 420, 300), box, new RadialGradient(520, 200, 320, Rgba.Hex("#FF9FD2"), Rgba.Hex("#7A3FA8")));
        c.FillClipped(new CircleShape(560, 420, 300), box, Rgba.White.WithAlpha(0.08f));
        MotifPainter.Draw(c, Motif.Planet, RectF.Around(150, 120, 70, 70));
        MotifPainter.Draw(c, Motif.Rocket, RectF.Around(380, 110, 80, 80));
        for (int i = 0; i < 4; i++) Sparkle(c, 300 - i * 34, 170 + i * 20, 10 - i * 2, ArtStyle.Gold.WithAlpha(0.9f - i * 0.2f));
        MotifPainter.Draw(c, Motif.Star, RectF.Around(640, 60, 30, 30));
        return c.ToSprite(name);
    }

    /// <summary>The preview card's frame, white so that the coming event's colours tint it.</summary>
    private static Sprite PreviewFrame(string name)
    {
        var c = new PixelCanvas(96, 96);
        var box = new BoxShape(new RectF(3, 3, 90, 90), 30);
        c.Fill(box, Rgba.White);
        return c.ToSprite(name, 100f, null, new System.Numerics.Vector4(34, 34, 34, 34));
    }

    private static void Arrow(PixelCanvas c, float x, float y, float size, Rgba color)
    {
        float h = size / 2;
        c.Fill(PolygonShape.Of(0f, x - h, y - h * 0.35f, x, y - h * 0.35f, x, y - h * 0.8f, x + h, y, x, y + h * 0.8f, x, y + h * 0.35f, x - h, y + h * 0.35f), color.WithAlpha(0.85f));
    }

    /// <summary>The plate of one exchange offer: a tall card with a glowing stage for the pack's picture.</summary>
    private static Sprite ExchangeOffer(string name, bool shiny)
    {
        var top = shiny ? Rgba.Hex("#F1E6FF") : Rgba.Hex("#E8FBF5");
        var bottom = shiny ? Rgba.Hex("#B892FF") : Rgba.Hex("#7FD9C4");
        var c = new PixelCanvas(236, 390);
        var card = new BoxShape(new RectF(6, 6, 224, 378), 30);
        c.Shadow(card, 0, 4, 5, ArtStyle.Shadow);
        c.Outlined(card, LinearGradient.Vertical(card.Bounds, top, bottom), 5f, ArtStyle.Outline);
        c.FillClipped(new CircleShape(118, 112, 96), card, new RadialGradient(118, 112, 96, Rgba.White.WithAlpha(0.95f), Rgba.White.WithAlpha(0f)), 4f);
        var seeded = new Random(shiny ? 811 : 401);
        for (int i = 0; i < 7; i++)
        {
            float x = 24 + (float)seeded.NextDouble() * 188, y = 24 + (float)seeded.NextDouble() * 180;
            Sparkle(c, x, y, 4 + i % 3 * 2, (shiny ? ArtStyle.Violet : ArtStyle.Gold).WithAlpha(0.7f));
        }
        c.Stroke(new BoxShape(new RectF(16, 16, 204, 358), 22), 2.5f, Rgba.White.WithAlpha(0.7f));
        Pen.Gloss(c, new RectF(18, 12, 200, 60), card, 0.35f);
        return c.ToSprite(name);
    }

    /// <summary>
    /// A campaign mission's panel: a light plate, sky blue for the world mission, warm for the home mission, and a soft well at the left where the reward skin stands. Sliced: the corners keep their shape.
    /// </summary>
    private static Sprite MissionPanel(string name, bool home)
    {
        var top = home ? Rgba.Hex("#FFF4E2") : Rgba.Hex("#E6F7FF");
        var bottom = home ? Rgba.Hex("#FFD9A8") : Rgba.Hex("#A9DDF5");
        var c = new PixelCanvas(390, 160);
        var plate = new BoxShape(new RectF(4, 4, 382, 152), 30);
        c.Shadow(plate, 0, 3, 4, ArtStyle.Shadow);
        c.Outlined(plate, LinearGradient.Vertical(plate.Bounds, top, bottom), 4f, ArtStyle.Outline.WithAlpha(0.85f));
        c.FillClipped(new CircleShape(70, 80, 72), plate, new RadialGradient(70, 80, 72, Rgba.White.WithAlpha(0.9f), Rgba.White.WithAlpha(0f)), 4f);
        c.Stroke(new BoxShape(new RectF(14, 14, 362, 132), 22), 2f, Rgba.White.WithAlpha(0.7f));
        return c.ToSprite(name, 100f, null, new System.Numerics.Vector4(40, 40, 40, 40));
    }

    /// <summary>The stamp across an unfinished mission after the join end: a tilted grey-red band with a ragged rim.</summary>
    private static Sprite ExpiredStamp(string name)
    {
        var c = new PixelCanvas(340, 110);
        var band = PolygonShape.Of(2f, 14, 30, 326, 8, 330, 80, 10, 102);
        c.Outlined(band, LinearGradient.Vertical(new RectF(10, 8, 320, 94), Rgba.Hex("#C8576A"), Rgba.Hex("#8E3344")), 4f, Rgba.Hex("#5A1F2B"));
        c.Stroke(PolygonShape.Of(2f, 26, 36, 314, 18, 318, 72, 22, 92), 2.5f, Rgba.White.WithAlpha(0.6f));
        return c.ToSprite(name);
    }

    /// <summary>The form's badge: the collectible gem on a gold ribbon, with a letter for the e-mail it asks for.</summary>
    private static Sprite SubmitBadge(string name)
    {
        var c = new PixelCanvas(200, 150);
        var ribbon = new BoxShape(new RectF(10, 84, 180, 44), 18);
        c.Outlined(ribbon, LinearGradient.Vertical(ribbon.Bounds, ArtStyle.Gold.Lighter(0.3f), ArtStyle.Gold.Darker(0.2f)), 4f, ArtStyle.Outline);
        var disc = new CircleShape(100, 70, 58);
        c.Shadow(disc, 0, 4, 5, ArtStyle.Shadow);
        c.Outlined(disc, new RadialGradient(88, 52, 80, Rgba.Hex("#2FC7D9").Lighter(0.45f), Rgba.Hex("#2FC7D9").Darker(0.3f)), 5f, ArtStyle.Outline);
        MotifPainter.Draw(c, Motif.Gem, new RectF(62, 30, 76, 76));
        MotifPainter.Draw(c, Motif.Letter, new RectF(140, 6, 50, 44));
        Sparkle(c, 36, 30, 12, ArtStyle.Gold);
        Pen.Gloss(c, new RectF(54, 16, 92, 36), disc, 0.5f);
        return c.ToSprite(name);
    }

    /// <summary>The stock's plate: near white, so that the offer's own colour tints it.</summary>
    private static Sprite StockPlate(string name)
    {
        var c = new PixelCanvas(96, 56);
        var plate = new BoxShape(new RectF(3, 3, 90, 50), 24);
        c.Outlined(plate, LinearGradient.Vertical(plate.Bounds, Rgba.White, Rgba.Hex("#E6E2EE")), 3f, ArtStyle.Outline.WithAlpha(0.8f));
        return c.ToSprite(name, 100f, null, new System.Numerics.Vector4(28, 26, 28, 26));
    }

    /// <summary>A dark veil over what cannot be taken now.</summary>
    private static Sprite Cover(string name, int width, int height, float radius)
    {
        var c = new PixelCanvas(width, height);
        c.Fill(new BoxShape(new RectF(2, 2, width - 4, height - 4), radius), ArtStyle.Night.WithAlpha(0.62f));
        float border = radius + 4;
        return c.ToSprite(name, 100f, null, new System.Numerics.Vector4(border, border, border, border));
    }

    /// <summary>The frame the traded stamp stands in: golden rays behind a golden border with a star on each corner.</summary>
    private static Sprite TradeFrame(string name)
    {
        var c = new PixelCanvas(360, 420);
        Rays(c, 180, 210, 16, 260, 0.16f, new RadialGradient(180, 210, 210, ArtStyle.Gold.WithAlpha(0.55f), ArtStyle.Gold.WithAlpha(0f)));
        var border = new BoxShape(new RectF(34, 34, 292, 352), 26);
        var inner = new BoxShape(new RectF(50, 50, 260, 320), 16);
        c.Shadow(border, 0, 5, 6, ArtStyle.Shadow);
        c.Outlined(border.Subtract(inner), LinearGradient.Vertical(border.Bounds, Rgba.Hex("#FFE48A"), Rgba.Hex("#E08A1E")), 4f, ArtStyle.Outline);
        c.Fill(inner, new RadialGradient(180, 190, 220, Rgba.Hex("#FFF7DA"), Rgba.Hex("#FFD98A")));
        c.Stroke(inner, 3f, ArtStyle.Outline.WithAlpha(0.6f));
        foreach (var (x, y) in new[] { (42f, 42f), (318f, 42f), (42f, 378f), (318f, 378f) })
        {
            MotifPainter.Draw(c, Motif.Star, RectF.Around(x, y, 46, 46));
        }
        return c.ToSprite(name);
    }
}
