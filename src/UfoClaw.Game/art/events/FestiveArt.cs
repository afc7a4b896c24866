/*
 * Looks up an event's look through a single stateless switch, so both colours and the motif come
 * from one call and no set-up or call order is needed.
 */
namespace UfoClaw.Art;

/// <summary>The two colours and the motif of each festive event.</summary>
public static class FestiveArt
{
    /// <summary>
    /// The last arm catches every value without its own arm, so a newly added event still gets
    /// blue, yellow and a star instead of an exception, and nothing signals the missing entry.
    /// Motifs are not unique: HUNGRY_GHOST and HALLOWEEN both give Motif.Door and differ only in
    /// colours, so a motif alone can't identify the event.
    /// </summary>
    public static (Rgba Main, Rgba Second, Motif Motif) For(FESTIVE_TYPE type) => type switch
    {
        FESTIVE_TYPE.HUNGRY_GHOST => (Rgba.Hex("#2A6F77"), Rgba.Hex("#F2C14E"), Motif.Door),
        FESTIVE_TYPE.HALLOWEEN => (Rgba.Hex("#FF8A3D"), Rgba.Hex("#6B3FA0"), Motif.Door),
        FESTIVE_TYPE.XMAS => (Rgba.Hex("#E63946"), Rgba.Hex("#2A9D8F"), Motif.Globe),
        FESTIVE_TYPE.LNY => (Rgba.Hex("#D62828"), Rgba.Hex("#FCBF49"), Motif.Token),
        FESTIVE_TYPE.EASTER => (Rgba.Hex("#A8E0D8"), Rgba.Hex("#FFB3D9"), Motif.Rabbit),
        FESTIVE_TYPE.EID_AL_FITR => (Rgba.Hex("#2A9D8F"), Rgba.Hex("#FFD166"), Motif.Star),
        FESTIVE_TYPE.ANNIVERSARY => (Rgba.Hex("#7B4FD6"), Rgba.Hex("#FFC83D"), Motif.Crown),
        FESTIVE_TYPE.FRIENDSHIP => (Rgba.Hex("#FF6FB5"), Rgba.Hex("#FFE66D"), Motif.Heart),
        FESTIVE_TYPE.MID_AUTUMN => (Rgba.Hex("#F4A259"), Rgba.Hex("#3D405B"), Motif.Planet),
        FESTIVE_TYPE.THANKS_GIVING => (Rgba.Hex("#BC6C25"), Rgba.Hex("#DDA15E"), Motif.Fruit),
        FESTIVE_TYPE.CARNIVAL => (Rgba.Hex("#9B5DE5"), Rgba.Hex("#00F5D4"), Motif.Mask),
        FESTIVE_TYPE.ST_PATRICKS_DAY => (Rgba.Hex("#4CAF50"), Rgba.Hex("#FFD166"), Motif.Coin),
        FESTIVE_TYPE.BABY_DAY => (Rgba.Hex("#8FD0FF"), Rgba.Hex("#FFD6E7"), Motif.Star),
        FESTIVE_TYPE.SUMMER => (Rgba.Hex("#FFB341"), Rgba.Hex("#2EC4B6"), Motif.Fruit),
        _ => (Rgba.Hex("#5AA9E6"), Rgba.Hex("#FFC83D"), Motif.Star),
    };
}
