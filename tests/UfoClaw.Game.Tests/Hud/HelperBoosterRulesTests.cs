/*
 * Checks the static rules behind the helper and booster screen: how many grid cells to build, how
 * a booster's effect is written and how much oxygem an upgrade sends. The tests that compare or
 * parse text switch the current culture to the invariant one and restore it in a finally block, so
 * the decimal separator is known and a failed assert does not leak the change.
 */
using UfoClaw.Hud;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Hud;

public sealed class HelperBoosterRulesTests
{
    /// <summary>
    /// The counts fit rows of three: a full last row is followed by two empty rows (9 gives 15),
    /// and a partial one is completed and followed by one (7 gives 9 + 3 = 12). A catalogue of 100
    /// keeps its limit out of play.
    /// </summary>
    [Theory]
    [InlineData(7, 12)]
    [InlineData(9, 15)]
    [InlineData(0, 6)]
    [InlineData(3, 9)]
    public void The_grid_completes_its_last_row_and_adds_empty_rows(int helpers, int items) =>
        Assert.Equal(items, HelperBoosterRules.GetGridItemCount(helpers, 100));

    /// <summary>
    /// The 40 records are cut to the catalogue's 6 before rows are added, hence 6 + 6 = 12.
    /// </summary>
    [Fact]
    public void Records_beyond_the_catalogue_get_no_card() => Assert.Equal(12, HelperBoosterRules.GetGridItemCount(40, 6));

    [Theory]
    [InlineData(BOOSTER_TYPE.SHIELD, 3f, "3.0")]
    [InlineData(BOOSTER_TYPE.SHIELD, 2.5f, "2.5")]
    [InlineData(BOOSTER_TYPE.ATTACK, 12.9f, "12")]
    [InlineData(BOOSTER_TYPE.HACK, 1.25f, "1")]
    public void Shield_boosts_show_one_decimal_and_the_others_are_cut_to_whole_numbers(BOOSTER_TYPE type, float value, string shown)
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(shown, HelperBoosterRules.DisplayBoosterEffectFormat(type, value));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Each_level_of_the_shipped_boosters_reads_more_than_the_one_before()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        try
        {
            var path = Path.Combine(AppContext.BaseDirectory, "data", "server", "boosters.json");
            var boosters = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!["boosters"]!.AsObject();
            // Also keeps the loop below from passing on an empty table.
            Assert.Equal(4, boosters.Count);
            foreach (var (key, table) in boosters)
            {
                var type = (BOOSTER_TYPE)int.Parse(key, System.Globalization.CultureInfo.InvariantCulture);
                // Formats each value and parses it back, so levels are compared as the player
                // reads them: attack values of 12.2 and 12.9 would both read 12 and fail.
                var shown = table!["levels"]!.AsArray()
                    .Select(l => double.Parse(HelperBoosterRules.DisplayBoosterEffectFormat(type, l!["value"]!.GetValue<float>()), System.Globalization.CultureInfo.InvariantCulture))
                    .ToList();
                // "Boost" and "Next level" of any level below the top.
                for (int i = 1; i < shown.Count; i++) Assert.True(shown[i] > shown[i - 1], $"{type} level {i + 1} reads {shown[i]}, as level {i} does");
            }
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// The need is nextExp minus exp. In the last row it is 40 - 20 = 20, and holding 25 exceeds
    /// it, so 0 is returned; holding exactly the need still sends everything.
    /// </summary>
    [Theory]
    [InlineData(50, 30, 0, 0)]
    [InlineData(30, 30, 0, 30)]
    [InlineData(12, 30, 0, 12)]
    [InlineData(25, 40, 20, 0)]
    public void An_upgrade_sends_everything_held_only_when_it_does_not_exceed_the_need(int held, int nextExp, int exp, int sent) =>
        Assert.Equal(sent, HelperBoosterRules.GetOxygemToSend(held, nextExp, exp));
}
