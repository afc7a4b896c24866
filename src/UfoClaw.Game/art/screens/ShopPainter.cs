/*
 * Paints the shop, daily-offer, daily-login and collaboration sprites and ties each to a name
 * pattern. Register pairs every pattern with a lambda that turns the matched parts of the name
 * into an enum value, a number or a short key, then calls a painter. Shop items pick a motif
 * through MotifOf and reward pictures pick a look through LookOf; both then heap copies with Pile.
 * Painters work on a canvas of their own and return it under the matched name, so no state is
 * shared between them.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace UfoClaw.Art;

/// <summary>
/// The shop's item pictures ("shop_coin_2", larger piles for larger offers), the daily offer's backgrounds,
/// side buttons and item pictures ("daily_offer_bg_01", "side_btn_01", "offer_item_ruby"), the daily-login
/// reward pictures ("daily_coin_2") and the collaboration's icons ("collab_dodurirar_icon", "_iap").
/// </summary>
public static class ShopPainter
{
    public static void Register(ArtLibrary library)
    {
        library.AddAtlas("shop");
        library.AddAtlas("daily_offer");
        library.AddAtlas("collab_dodurirar");
        // Section names come from the enum, so a new member gets matching sprite names without a
        // change here. One name may begin another, as "oxygem" does "oxygem_food"; the underscore
        // and digit that must follow make the regex back up and take the longer one.
        string sections = string.Join("|", Enum.GetNames<SHOP_ITEM_TYPE>().Where(n => n != "OTHER").Select(n => n.ToLowerInvariant()));
        // Parsing ignores case to undo the lower-casing above: "shop_iap_coin_3" becomes IAP_COIN
        // with a heap of three.
        library.AddSprite($"shop_(?<s>{sections})_(?<n>[1-6])", m => ShopItem(m.Value, Enum.Parse<SHOP_ITEM_TYPE>(m.Groups["s"].Value, true), Number(m)));
        library.AddSprite(@"daily_offer_bg_(?<n>0[1-4]|mole)", m => OfferBackground(m.Value, m.Groups["n"].Value));
        library.AddSprite(@"side_btn_(?<n>0[1-4]|mole)", m => SideButton(m.Value, m.Groups["n"].Value));
        string rewards = string.Join("|", Enum.GetNames<REWARD_TYPE>().Where(n => n != "NONE").Select(n => n.ToLowerInvariant()));
        library.AddSprite($"offer_item_(?<r>{rewards})", m => RewardPicture(m.Value, Enum.Parse<REWARD_TYPE>(m.Groups["r"].Value, true), 1));
        // The suffix counts from 0 but sizes count from 1, so "daily_coin_2" asks for size 3.
        library.AddSprite($"daily_(?<r>{rewards})_(?<n>[0-2])", m => RewardPicture(m.Value, Enum.Parse<REWARD_TYPE>(m.Groups["r"].Value, true), Number(m) + 1));
        library.AddSprite("collab_dodurirar_icon", m => Collab(m.Value, false));
        library.AddSprite("collab_dodurirar_iap", m => Collab(m.Value, true));
    }

    /// <summary>
    /// Needs a group "n" made of digits; "mole" would throw, which is why the offer patterns pass
    /// their key on as text.
    /// </summary>
    private static int Number(Match m) => int.Parse(m.Groups["n"].Value, CultureInfo.InvariantCulture);

    /// <summary>The picture of a reward kind: its item's look, or its own when it has no item kind.</summary>
    public static ItemLook LookOf(REWARD_TYPE type)
    {
        // A look registered for the reward itself wins over the mapping below.
        if (ItemArt.For(type) is { } own) return own;
        // Rewards without an arm are matched to an item kind of exactly the same name, and fall
        // back to OTHER when there is none. COIN needs its arm because the item is called COINS.
        return type switch
        {
            REWARD_TYPE.COIN => ItemArt.For(ITEM_TYPE.COINS),
            REWARD_TYPE.BLUE_PRINT => ItemArt.For(ITEM_TYPE.BLUE_PRINT),
            REWARD_TYPE.FESTIVE_TOKEN => ItemArt.For(ITEM_TYPE.FESTIVE_TOKEN),
            REWARD_TYPE.FESTIVE_MAT_A => ItemArt.For(ITEM_TYPE.FESTIVE_MAT_A),
            REWARD_TYPE.FESTIVE_TICKET => ItemArt.For(ITEM_TYPE.FESTIVE_TICKET),
            REWARD_TYPE.FESTIVE_ROCKET => ItemArt.For(ITEM_TYPE.FESTIVE_ROCKET),
            _ => Enum.TryParse<ITEM_TYPE>(type.ToString(), out var item) ? ItemArt.For(item) : ItemArt.For(ITEM_TYPE.OTHER),
        };
    }

    /// <summary>
    /// A section without an arm still gets a picture, the question mark.
    /// </summary>
    private static Motif MotifOf(SHOP_ITEM_TYPE type) => type switch
    {
        SHOP_ITEM_TYPE.STAMP_PACK => Motif.StampPack,
        SHOP_ITEM_TYPE.COIN or SHOP_ITEM_TYPE.IAP_COIN => Motif.CoinStack,
        SHOP_ITEM_TYPE.ENERGY or SHOP_ITEM_TYPE.IAP_ENERGY => Motif.Bolt,
        SHOP_ITEM_TYPE.OXYGEM or SHOP_ITEM_TYPE.OXYGEM_FOOD => Motif.Crystal,
        SHOP_ITEM_TYPE.FOOD => Motif.Fruit,
        SHOP_ITEM_TYPE.BIG_CLAW or SHOP_ITEM_TYPE.IAP_BIG_CLAW => Motif.BigClaw,
        SHOP_ITEM_TYPE.IAP_RUBY => Motif.Gem,
        SHOP_ITEM_TYPE.IAP_PINATA => Motif.Pinata,
        SHOP_ITEM_TYPE.IAP_PREMIUM_DAILY => Motif.Calendar,
        SHOP_ITEM_TYPE.IAP_SUBSCRIPTION => Motif.Crown,
        SHOP_ITEM_TYPE.IAP_BUNDLE => Motif.MysteryBox,
        SHOP_ITEM_TYPE.IAP_PREREG => Motif.Rocket,
        SHOP_ITEM_TYPE.IAP_DAILY_OFFER => Motif.Ticket,
        SHOP_ITEM_TYPE.IAP_MOLE => Motif.Drone,
        SHOP_ITEM_TYPE.IAP_FESTIVE_BUNDLE => Motif.Token,
        _ => Motif.Question,
    };

    private static Sprite ShopItem(string name, SHOP_ITEM_TYPE type, int size)
    {
        var c = new PixelCanvas(176, 144);
        var motif = MotifOf(type);
        Pile(c, new ItemLook(motif), size, new RectF(8, 8, 160, 128));
        // OXYGEM_FOOD shares the crystal with OXYGEM; the fruit, drawn last so it lies on top,
        // tells them apart.
        if (type == SHOP_ITEM_TYPE.OXYGEM_FOOD) MotifPainter.Draw(c, Motif.Fruit, new RectF(100, 70, 64, 64));
        return c.ToSprite(name);
    }

    /// <summary>One to six copies of an item heaped in a box, with a glow behind the larger heaps.</summary>
    public static void Pile(PixelCanvas c, ItemLook look, int count, RectF box)
    {
        // Drawn first so that the copies cover its middle.
        if (count >= 3) c.Fill(new CircleShape(box.CenterX, box.CenterY, box.Height * 0.5f), ArtStyle.Gold.WithAlpha(0.35f), box.Height * 0.2f);
        // Centres as fractions of the box, painted in order, so later copies overlap earlier ones.
        // Any count outside 1 to 5 gets the six-copy layout.
        Vector2[] spots = count switch
        {
            1 => [new(0.5f, 0.5f)],
            2 => [new(0.36f, 0.56f), new(0.64f, 0.46f)],
            3 => [new(0.3f, 0.6f), new(0.7f, 0.6f), new(0.5f, 0.42f)],
            4 => [new(0.28f, 0.64f), new(0.72f, 0.64f), new(0.4f, 0.4f), new(0.62f, 0.36f)],
            5 => [new(0.24f, 0.66f), new(0.5f, 0.7f), new(0.76f, 0.66f), new(0.36f, 0.4f), new(0.64f, 0.38f)],
            _ => [new(0.2f, 0.68f), new(0.44f, 0.72f), new(0.7f, 0.7f), new(0.3f, 0.44f), new(0.56f, 0.42f), new(0.46f, 0.2f)],
        };
        // Copies shrink as the heap grows, scaled by height alone: in a box 128 high, one copy is
        // about 115, two or three about 79, more 64.
        float size = box.Height * (count == 1 ? 0.9f : count <= 3 ? 0.62f : 0.5f);
        foreach (var spot in spots)
            IconPainter.Draw(c, look, RectF.Around(box.X + box.Width * spot.X, box.Y + box.Height * spot.Y, size / 2f, size / 2f), false);
        if (count >= 4) MotifPainter.Draw(c, Motif.Sparkle, new RectF(box.Right - box.Height * 0.36f, box.Y, box.Height * 0.36f, box.Height * 0.36f), false, ArtStyle.Gold);
    }

    private static Sprite RewardPicture(string name, REWARD_TYPE type, int size)
    {
        var c = new PixelCanvas(IconPainter.SIZE, IconPainter.SIZE);
        // Sizes 1, 2 and 3 become 1, 3 and 5 copies, so the middle size gains Pile's glow and the
        // largest its sparkle too.
        Pile(c, LookOf(type), size == 1 ? 1 : size == 2 ? 3 : 5, c.Box.Inflate(-4));
        return c.ToSprite(name);
    }

    /// <summary>
    /// Shared by backgrounds and side buttons, so a pair with the same key matches in colour;
    /// "mole" takes the last arm.
    /// </summary>
    private static Rgba OfferColor(string n) => n switch
    {
        "01" => Rgba.Hex("#5AA9E6"),
        "02" => Rgba.Hex("#FF6FB5"),
        "03" => Rgba.Hex("#6BD66B"),
        "04" => Rgba.Hex("#9B6BFF"),
        _ => Rgba.Hex("#C98A5A"),
    };

    private static Sprite OfferBackground(string name, string n)
    {
        var color = OfferColor(n);
        var c = new PixelCanvas(540, 320);
        var panel = new BoxShape(new RectF(6, 6, 528, 308), 34);
        c.Fill(panel, new RadialGradient(270, 120, 340, color.Lighter(0.4f), color.Darker(0.35f)));
        for (int i = 0; i < 16; i++)
        {
            // Sixteen steps of an eighth of pi make a full turn. Each ray spans 0.18 of the 0.39
            // radians between starts, leaving gaps a little wider than the rays.
            float a = i * MathF.PI / 8f;
            // The length of 700 reaches past the panel's farthest corner, about 311 from the
            // centre, so the clip, not the ray's end, shapes the edge.
            c.FillClipped(PolygonShape.Of(0f, 270, 150, 270 + MathF.Cos(a) * 700, 150 + MathF.Sin(a) * 700, 270 + MathF.Cos(a + 0.18f) * 700, 150 + MathF.Sin(a + 0.18f) * 700), panel, Rgba.White.WithAlpha(0.1f));
        }
        // In the top corner: the offer's reward cells fill the banner's middle and lower part.
        if (n == "mole") MotifPainter.Draw(c, Motif.Drone, new RectF(446, 14, 76, 76), false, Rgba.Hex("#C98A5A"));
        // Stroked last so the outline stays unbroken over the rays.
        c.Stroke(panel, 6, ArtStyle.Outline);
        return c.ToSprite(name);
    }

    private static Sprite SideButton(string name, string n)
    {
        var c = new PixelCanvas(IconPainter.SIZE, IconPainter.SIZE);
        Pen.Body(c, new CircleShape(64, 64, 56), OfferColor(n), ArtStyle.OutlineFor(IconPainter.SIZE));
        MotifPainter.Draw(c, n == "mole" ? Motif.Drone : Motif.Ticket, new RectF(24, 24, 80, 80), false, n == "mole" ? null : ArtStyle.Gold);
        return c.ToSprite(name);
    }

    private static Sprite Collab(string name, bool offer)
    {
        var c = new PixelCanvas(IconPainter.SIZE, IconPainter.SIZE);
        Pen.Body(c, new CircleShape(64, 64, 58), offer ? Rgba.Hex("#FF9F5A") : Rgba.Hex("#FF8FC8"), ArtStyle.OutlineFor(IconPainter.SIZE));
        MotifPainter.Draw(c, Motif.Rabbit, new RectF(20, 16, 88, 92));
        // Painted after the rabbit because their boxes overlap.
        if (offer) MotifPainter.Draw(c, Motif.Carrot, new RectF(78, 64, 48, 48));
        return c.ToSprite(name);
    }
}
