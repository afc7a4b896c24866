/*
 * Checks that five value labels of the statistics popup sit at the left edge under Arabic and at
 * the right under English, each case building and filling its own popup.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.UI.Widgets;

/// <summary>The statistics' values in a right-to-left language: the popup turns them to the left edge.</summary>
public sealed class PlayerStatsLanguageTests
{
    [Theory]
    [InlineData(LanguageCode.AR, TextAlignment.Left)]
    [InlineData(LanguageCode.EN, TextAlignment.Right)]
    public void In_arabic_every_value_from_stars_to_world_rank_is_aligned_left(LanguageCode language, TextAlignment alignment)
    {
        using var scope = new LocalizationScope();
        try
        {
            // Switched before the popup is built, so creation and UpdateDisplay both run in the
            // tested language.
            Language.SwitchLanguage(language);
            MenuEnvironment.PlayerStats = static () => new PlayerStatsData { Star = 42 };
            var popup = new PopupPlayerStatsTemplate().Instantiate().GetComponent<PopupPlayerStats>()!;

            popup.UpdateDisplay(3, 7);

            Assert.All(new[] { popup.StarLabel, popup.ShinyStampLabel, popup.HomeFloorLabel, popup.RegionRankLabel, popup.WorldRankLabel },
                label => Assert.Equal(alignment, label!.Alignment));
        }
        finally
        {
            // PlayerStats is a static hook, so it is reset even when an assertion throws.
            MenuEnvironment.ResetToDefaults();
        }
    }
}
