/*
 * Shows the statistics popup's numbers once the ranks have arrived. A first show hides the content
 * and starts FetchRankings, whose success callback runs UpdateDisplay and only then makes the
 * content visible, so stale or empty values are not seen. The ranks come with the reply, while the
 * other figures are read from MenuEnvironment at that moment. The labels are assigned from
 * outside, and a missing one is skipped.
 */
using System.Collections;

namespace UfoClaw.UI;

/// <summary>
/// The player's statistics: what he owns and has collected, from the cached state, and his national and
/// global rank, which the server works out ("getRankings") on each first show. Until the ranks are in the
/// content stays hidden; when the call fails it stays hidden until the popup opens again.
/// </summary>
public sealed class PopupPlayerStats : PopupBaseController
{
    /// <summary>
    /// The localised text is a format string that receives the join date as its argument.
    /// </summary>
    public const string JOIN_DATE_KEY = "stat_join_date";
    public const string NO_RANK_TEXT = "...";
    public const string INTERSTITIAL_LOCATION = "statistics";

    /// <summary>
    /// Handle of the latest ranking request, kept so that a new first show can stop it before
    /// starting another.
    /// </summary>
    private Routine? m_fetch;

    /// <summary>Its children are the content.</summary>
    public Node? Root { get; set; }

    public Label? JoinDateLabel { get; set; }
    public Label? CoinLabel { get; set; }
    public Label? RubyLabel { get; set; }
    public Label? ClawLabel { get; set; }
    public Label? BigClawLabel { get; set; }
    public Label? OxygemLabel { get; set; }
    public Label? FoodLabel { get; set; }
    public Label? AvatarTokenLabel { get; set; }
    public Label? DnaLabel { get; set; }
    public Label? StarLabel { get; set; }
    public Label? CompletePlanetLabel { get; set; }
    public Label? StampLabel { get; set; }
    public Label? ShinyStampLabel { get; set; }
    public Label? AvatarLabel { get; set; }
    public Label? SpaceshipLabel { get; set; }
    public Label? JoystickLabel { get; set; }
    public Label? HomeFloorLabel { get; set; }
    public Label? HomePropLabel { get; set; }
    public Label? CompleteFloorLabel { get; set; }
    public Label? RegionRankLabel { get; set; }
    public Label? WorldRankLabel { get; set; }

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.PLAYER_STATS;

    /// <summary>
    /// When the popup merely comes back into view, isNew is false and the figures already shown
    /// stay, with no new request.
    /// </summary>
    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        if (!isNew) return;
        SetIsContentVisible(false);
        StopRoutine(m_fetch);
        m_fetch = StartRoutine(FetchRankings());
    }

    /// <summary>
    /// Tells the current game screen that the player is leaving the statistics, before the popup
    /// closes. When there is no menu manager, or its game is not an IClawScreen, only the closing
    /// happens.
    /// </summary>
    public override void PopupCloseButtonClick()
    {
        (MenuManager.Find()?.Game as IClawScreen)?.FlagInterstitialLocation(INTERSTITIAL_LOCATION);
        base.PopupCloseButtonClick();
    }

    /// <summary>
    /// Switches the children and not Root itself, so Root stays active throughout.
    /// </summary>
    public void SetIsContentVisible(bool visible)
    {
        if (Root is null) return;
        foreach (var child in Root.Children) child.SetActive(visible);
    }

    public void UpdateDisplay(int regionalRank, int worldRank)
    {
        var stats = MenuEnvironment.PlayerStats();
        // An account without a creation date gives an empty string, leaving the caption text with
        // nothing filled in.
        string joined = stats.CreatedDate is { } date ? DateUtils.ToFormat_LocalizationDate(date, LocalizationManager.GetCurrentLanguageCode()) : "";
        Set(JoinDateLabel, string.Format(UiText.Get(JOIN_DATE_KEY, UiText.SHEET_POPUP), joined));
        Set(CoinLabel, stats.Coin.ToDisplayedString());
        Set(RubyLabel, stats.Ruby.ToDisplayedString());
        Set(ClawLabel, stats.Claw.ToDisplayedString());
        Set(BigClawLabel, stats.BigClaw.ToDisplayedString());
        Set(OxygemLabel, stats.Oxygem.ToDisplayedString());
        Set(FoodLabel, stats.Food.ToDisplayedString());
        Set(AvatarTokenLabel, stats.AvatarToken.ToDisplayedString());
        Set(DnaLabel, stats.TotalDna.ToDisplayedString());
        Set(StarLabel, stats.Star.ToDisplayedString());
        Set(CompletePlanetLabel, stats.CompletedPlanets.ToDisplayedString());
        Set(StampLabel, stats.Stamps.ToDisplayedString());
        Set(ShinyStampLabel, stats.ShinyStamps.ToDisplayedString());
        Set(AvatarLabel, stats.AvatarSkins.ToDisplayedString());
        Set(SpaceshipLabel, stats.SpaceshipSkins.ToDisplayedString());
        Set(JoystickLabel, stats.JoystickSkins.ToDisplayedString());
        // HomeFloors may be null, unlike the other figures, and then reads as "0".
        Set(HomeFloorLabel, stats.HomeFloors is { } floors ? floors.ToDisplayedString() : "0");
        Set(HomePropLabel, stats.HomeProps.ToDisplayedString());
        Set(CompleteFloorLabel, stats.CompletedFloors.ToDisplayedString());
        Set(RegionRankLabel, RankText(regionalRank));
        Set(WorldRankLabel, RankText(worldRank));

        if (!LocalizationManager.CurrLangIsArabic()) return;
        // For Arabic these values, from stars down to world rank, are aligned left; the labels
        // from join date to DNA keep the alignment they were built with.
        foreach (var label in new[] { StarLabel, CompletePlanetLabel, StampLabel, ShinyStampLabel, AvatarLabel, SpaceshipLabel, JoystickLabel, HomeFloorLabel, HomePropLabel, CompleteFloorLabel, RegionRankLabel, WorldRankLabel })
        {
            if (label is not null) label.Alignment = TextAlignment.Left;
        }
    }

    /// <summary>The server gives -1 for no rank.</summary>
    public static string RankText(int rank) => rank < 1 ? NO_RANK_TEXT : rank.ToDisplayedString();

    /// <summary>
    /// Runs as a routine that waits for the server without blocking the popup. With no ParseManager
    /// it takes the indicator down again and ends, leaving the content hidden.
    /// </summary>
    private IEnumerator FetchRankings()
    {
        ShowLoadingIndicator(LOADING_INDICATOR_TYPE.DEFAULT);
        if (ParseManager.Instance is not { } facade)
        {
            HideLoadingIndicator();
            m_fetch = null;
            yield break;
        }
        yield return RunCloudCommand(facade.GetRankings(), result =>
        {
            // Labels are filled before the content is shown, so the player does not see them
            // change.
            UpdateDisplay(result.GetRanking(LEADERBOARD_TYPE.NATION), result.GetRanking(LEADERBOARD_TYPE.GLOBAL));
            SetIsContentVisible(true);
        }, OnExceptionHandler);
        HideLoadingIndicator();
        m_fetch = null;
    }

    private static void Set(Label? label, string text) => label?.Text(text, false);
}
