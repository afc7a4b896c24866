/*
 * Holds a fixed table of world palettes plus one separate festive palette, and looks them up by
 * number or by name prefix. Both lookups end in the same table: ForPrefix answers "evt" directly,
 * and otherwise drops the first character, parses the rest as a one-based number and hands it less
 * one to ForIndex. So "p003" becomes 3, then index 2, the Dunes entry. The instances are built
 * once, when the type is initialised, and then shared by callers.
 */
namespace UfoClaw.Art;

/// <summary>The colours and landscape of one world; every picture of the world is painted from it.</summary>
public sealed record WorldTheme(int Index, string Prefix, Landscape Landscape, Rgba SkyTop, Rgba SkyBottom, Rgba Ground, Rgba Primary, Rgba Secondary, Rgba Accent)
{
    /// <summary>
    /// ForIndex picks by array position, while Index and Prefix come from the number given to Make,
    /// so the two must agree. Inserting or reordering an entry means renumbering the ones after it.
    /// </summary>
    private static readonly WorldTheme[] s_worlds =
    [
        Make(0, Landscape.Meadow, "#3C7BD9", "#9FE3FF", "#5DBB4A", "#7ED957", "#FFE66D", "#FF8FB1"),
        Make(1, Landscape.Lagoon, "#1A5C9E", "#5FD3E0", "#F4D58D", "#2EC4B6", "#FF7F6E", "#FFD166"),
        Make(2, Landscape.Dunes, "#D9603A", "#FFD29A", "#E9A85C", "#F28C38", "#C8553D", "#4ECDC4"),
        Make(3, Landscape.Peaks, "#5A7BD8", "#DDF3FF", "#EEF6FF", "#8FC8EA", "#FFFFFF", "#7B6CF6"),
        Make(4, Landscape.Mushrooms, "#3B2A6B", "#8C6BD1", "#4E8C4A", "#E0507A", "#F7D08A", "#9BE15D"),
        Make(5, Landscape.Clouds, "#FF7FBF", "#FFE0F0", "#FFB3D9", "#FF6FB5", "#8FE3FF", "#FFF07A"),
        Make(6, Landscape.Crystals, "#241B4D", "#5B3FA8", "#3A2F6B", "#A46BFF", "#4FE3FF", "#FF6BD6"),
        Make(7, Landscape.Volcano, "#2B0F1A", "#8C2A2A", "#3B2A2A", "#FF5A36", "#FFB341", "#6E6E86"),
        Make(8, Landscape.Bamboo, "#4F9C80", "#D8F2E0", "#7DBA6A", "#4CAF7A", "#E8F5C8", "#E86A6A"),
        Make(9, Landscape.Metro, "#140B33", "#4A1C7A", "#2A1F4F", "#FF3FC8", "#3FF0FF", "#FFE14D"),
        Make(10, Landscape.Aurora, "#0D1B3D", "#2C5A7A", "#DCE9F5", "#5CF2B0", "#B57BFF", "#FFFFFF"),
        Make(11, Landscape.Garden, "#1A1446", "#4A3A9E", "#2E2A6B", "#FFD45C", "#8F7BFF", "#FF9AD5"),
    ];

    /// <summary>
    /// Kept out of the table, so it is not part of Count and no index reaches it. Its Index of -1
    /// wraps to the last world in ForIndex, so look it up by prefix instead.
    /// </summary>
    public static readonly WorldTheme Event = new(-1, "evt", Landscape.Festive, Rgba.Hex("#7A1F3D"), Rgba.Hex("#F0A45C"), Rgba.Hex("#FFFFFF"),
        Rgba.Hex("#E63946"), Rgba.Hex("#2A9D8F"), Rgba.Hex("#FFD166"));

    public static int Count => s_worlds.Length;

    /// <summary>The theme of a world by index; indices past the last world wrap around.</summary>
    public static WorldTheme ForIndex(int index) => s_worlds[((index % s_worlds.Length) + s_worlds.Length) % s_worlds.Length];

    /// <summary>The theme named by a world prefix such as "p003" or "evt".</summary>
    public static WorldTheme ForPrefix(string prefix) =>
        prefix == "evt" ? Event : ForIndex(int.Parse(prefix.AsSpan(1), System.Globalization.CultureInfo.InvariantCulture) - 1);

    /// <summary>
    /// The prefix is one higher than the index and padded to three digits, so index 0 gives "p001";
    /// ForPrefix undoes this by subtracting one.
    /// </summary>
    private static WorldTheme Make(int index, Landscape landscape, string top, string bottom, string ground, string primary, string secondary, string accent) =>
        new(index, $"p{index + 1:000}", landscape, Rgba.Hex(top), Rgba.Hex(bottom), Rgba.Hex(ground), Rgba.Hex(primary), Rgba.Hex(secondary), Rgba.Hex(accent));
}
