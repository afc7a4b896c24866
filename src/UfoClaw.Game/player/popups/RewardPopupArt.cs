/*
 * Holds the painted sprites that reward popups share. Each single picture sits behind a Lazy: it
 * is painted when its property is first read, and later reads return the same sprite. LidSets
 * works differently, calling the painter and filling a new array on every call, so a caller that
 * needs the sets again should keep the array.
 */
using UfoClaw.Art;

namespace UfoClaw.Player;

/// <summary>The painted pictures of the reward popups: the reveal glow and the six chests with their milestone sets.</summary>
public static class RewardPopupArt
{
    /// <summary>
    /// LidSets takes one entry of EventPainter.TournamentTrims for each set, so a higher number
    /// needs at least as many trims there.
    /// </summary>
    public const int MILESTONE_SETS = 3;

    private static readonly Rgba s_wood = Rgba.Hex("#B9773E");
    private static readonly Rgba s_iron = Rgba.Hex("#8E9AB3");
    private static readonly Rgba s_space = Rgba.Hex("#5A6FE0");

    /// <summary>
    /// The lambdas read the colours when they run, not here. Lazy runs a factory once even if
    /// several threads ask together, and it also keeps an exception the factory throws and throws
    /// it again on later reads.
    /// </summary>
    private static readonly Lazy<Sprite> s_glow = new(() => ChestPainter.Glow("reward-glow", ArtStyle.Gold.Lighter(0.3f)));
    private static readonly Lazy<Sprite> s_moleClosed = new(() => ChestPainter.Closed("chest-mole-closed", s_wood, s_iron));
    private static readonly Lazy<Sprite> s_moleOpen = new(() => ChestPainter.Open("chest-mole-open", s_wood, s_iron));
    private static readonly Lazy<Sprite> s_generalClosed = new(() => ChestPainter.Closed("chest-general-closed", s_space, ArtStyle.Gold));
    private static readonly Lazy<Sprite> s_generalOpen = new(() => ChestPainter.Open("chest-general-open", s_space, ArtStyle.Gold));
    private static readonly Lazy<Sprite> s_basket = new(() => ChestPainter.Basket("chest-style-basket", Rgba.Hex("#E8B96A"), ArtStyle.Ruby));

    public static Sprite Glow => s_glow.Value;
    public static Sprite MoleClosed => s_moleClosed.Value;
    public static Sprite MoleOpen => s_moleOpen.Value;
    public static Sprite GeneralClosed => s_generalClosed.Value;
    public static Sprite GeneralOpen => s_generalOpen.Value;
    public static Sprite Basket => s_basket.Value;

    /// <summary>The milestone sets of a lid chest: bronze, silver and gold trims on the chest's own colour.</summary>
    public static MilestoneChestSpriteSet[] LidSets(string name, Rgba color)
    {
        var trims = EventPainter.TournamentTrims;
        var sets = new MilestoneChestSpriteSet[MILESTONE_SETS];
        for (int i = 0; i < sets.Length; i++)
        {
            int set = i;
            // Names and trims count from 0, but the lid painter is given set + 1: for the name
            // "spin" the second set paints "chest-spin-top-1" and "chest-spin-box-1", with 2
            // passed for the lid.
            sets[i] = new MilestoneChestSpriteSet
            {
                m_top = SpriteData.Painted(ChestPainter.LidTop($"chest-{name}-top-{set}", color, trims[set], set + 1)),
                m_bottom = SpriteData.Painted(ChestPainter.LidBox($"chest-{name}-box-{set}", color, trims[set])),
            };
        }
        return sets;
    }

    public static readonly Rgba DailySpinColor = Rgba.Hex("#3FB8A8");
    public static readonly Rgba TournamentColor = ArtStyle.Violet;
    public static readonly Rgba BubbleSeasonColor = ArtStyle.Energy;
}
