using System.Globalization;

namespace UfoClaw.Art;

/// <summary>The themes of avatar and spaceship skins: how many skins each has and its colours.</summary>
public static class SkinArt
{
    /// <summary>Regular themes 1 to 6, special themes 101 and 102, the NFT theme 201.</summary>
    public static readonly int[] Themes = [1, 2, 3, 4, 5, 6, 101, 102, 201];

    public static int SkinCount(int theme) => theme switch
    {
        101 => 3,
        102 => 1,
        201 => 2,
        _ => 4,
    };

    public static bool IsTheme(int theme) => Themes.Contains(theme);

    public static Rgba ThemeColor(int theme) => theme switch
    {
        1 => Rgba.Hex("#5AA9E6"),
        2 => Rgba.Hex("#FF7F6E"),
        3 => Rgba.Hex("#6BD66B"),
        4 => Rgba.Hex("#B69CFF"),
        5 => Rgba.Hex("#FFB341"),
        6 => Rgba.Hex("#FF6FB5"),
        101 => Rgba.Hex("#FFC83D"),
        102 => Rgba.Hex("#3A3450"),
        _ => Rgba.Hex("#46D3FF"),
    };

    /// <summary>The colour of one skin of a theme: the theme's colour turned a little per skin.</summary>
    public static Rgba SkinColor(int theme, int skin) => ThemeColor(theme).Hue((skin - 1) * 28f);

    public static string Theme3(int theme) => theme.ToString("000", CultureInfo.InvariantCulture);
}
