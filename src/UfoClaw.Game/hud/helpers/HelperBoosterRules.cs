using System.Globalization;

namespace UfoClaw.Hud;

/// <summary>The helper screen's own arithmetic: how boosts read, how full the grid is and what an upgrade sends.</summary>
public static class HelperBoosterRules
{
    /// <summary>The grid is three wide: the last row is completed and one or two empty rows follow.</summary>
    public const int GRID_WIDTH = 3;

    /// <summary>The shield's boost shows one decimal ("3.0"); the others are whole numbers, cut, not rounded ("12").</summary>
    public static string DisplayBoosterEffectFormat(BOOSTER_TYPE type, float value) =>
        type == BOOSTER_TYPE.SHIELD
            ? value.ToString("F1", CultureInfo.CurrentCulture)
            : ((int)value).ToString(CultureInfo.CurrentCulture);

    /// <summary>The cards of the helper grid: one per helper the game knows and has a record for, then the empty ones.</summary>
    public static int GetGridItemCount(int records, int catalogueEntries)
    {
        int helpers = Math.Min(records, catalogueEntries);
        return helpers + 2 * GRID_WIDTH - helpers % GRID_WIDTH;
    }

    /// <summary>
    /// The "oxygemSpent" of an upgrade: all the oxygem held when that is at most what the level still needs, else 0,
    /// which leaves the key out so the server takes what the level needs.
    /// </summary>
    public static int GetOxygemToSend(int held, int nextExp, int exp) => held <= nextExp - exp ? held : 0;
}
