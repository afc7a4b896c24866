/*
 * Checks the squadron event panels one at a time, each built by SquadronEventPanelKit or by hand
 * under a common root node and then filled through its Init. Event records are made from JSON by
 * the real LiveEventFactory, so the panels get the same record types as in the game. Record, Rule
 * and Rewards write that JSON with just the tiers, scoring rules and items a test needs. Several
 * tests replace the static UiText.Source before calling Init, because the labels take their text
 * from it at that moment.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Events;
using UfoClaw.Events.Screens;
using UfoClaw.Game.Tests.Events;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Replies;
using UfoClaw.Social;
using UfoClaw.Social.SquadronEvent;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Social;

/// <summary>The squadron events' panels as the cards build them: the rank reward, the tier lists, the crates and the raid-score tables.</summary>
public sealed class SquadronEventPanelTests : IDisposable
{
    private readonly LiveEventScreenScope m_scope = new();
    /// <summary>
    /// Field initializers run in the order they are written, so the scope exists before this node
    /// is created.
    /// </summary>
    private readonly Node m_root = Node.CreateUI("Panels");

    public SquadronEventPanelTests() => Core.CoreTestScope.Spawn<LocalizationManager>("LocalizationManager");

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Gives every tier the same reward, since the tests look only at the thresholds. The rules are
    /// passed as ready JSON objects joined by commas, and an empty string leaves the scoring table
    /// empty.
    /// </summary>
    private static LiveEventSquadronNefarious Record(int[] tiers, string rules = "")
    {
        string tierList = string.Join(",", tiers.Select(t => "{\"scoreRequired\": " + t + ", \"rewards\": [{\"rewardType\": 1, \"value\": 10}]}"));
        string data = "{\"qualificationScore\": 10, \"tierRewards\": [" + tierList + "], \"scoringRules\": {\"activeItemScore\": [" + rules + "]}}";
        // The type number 22 makes the factory choose the nefarious record, and the assertion
        // fails if it returns anything else. The last brace closes the outer object after the
        // event data.
        return Assert.IsType<LiveEventSquadronNefarious>(LiveEventFactory.CreateLiveEvent(ReplyJson.Map(
            """{"liveEventType": 22, "eventId": "sq-0", "startTime": 0, "endTime": 10000000000000, "worldRequirement": 0, "starRequirement": 0, "animalRequirement": 0, "eventData": """ + data + "}")));
    }

    private static string Rule(int type, int success, int fail, bool jumbo = false) =>
        $$"""{"activeItemType": {{type}}, "successScore": {{success}}, "failScore": {{fail}}, "isJumbo": {{(jumbo ? "true" : "false")}}}""";

    /// <summary>
    /// The values are 100, 200, 300 and so on, so the items differ from each other.
    /// </summary>
    private static List<RewardItem?> Rewards(int count) =>
        Enumerable.Range(1, count).Select(i => (RewardItem?)new RewardItem(ReplyJson.Map($$"""{"rewardType": 1, "value": {{i * 100}}}"""))).ToList();

    [Theory]
    // Up to rank 50 (0 included) the win title and the ordinal in small capitals on the gold base; above it "top" and the percentage.
    [InlineData(50, 12, true, "50<size=45>TH</size>")]
    [InlineData(1, 1, true, "1<size=45>ST</size>")]
    [InlineData(0, 30, true, "0")]
    [InlineData(51, 12, false, "top 12%")]
    public void The_rank_panel_names_a_place_among_the_first_fifty_and_a_top_percentage_beyond(int rank, int percent, bool win, string text)
    {
        var panel = SquadronEventPanelKit.RankRewardPanel(m_root, "ui_sqd_nefarious_rank_win", "ui_sqd_nefarious_rank_lose");
        // The font size is set before Init because the expected texts hold a fixed size of 45 for
        // the ordinal, which goes with this size.
        panel.m_rank!.FontSize = 64;
        var squadron = new SquadronInfo { Name = "<b>Raiders</b>", EmblemData = [1, 2, 3] };
        int claims = 0;

        panel.Init(squadron, rank, percent, Rewards(3), () => claims++);
        panel.OnClaimBtnClicked();

        // One of the two titles shows at a time. Rank 0 counts as a win but has no ordinal, so its
        // text is the bare number.
        Assert.Equal((win, !win), (panel.m_winTitle!.Node.ActiveSelf, panel.m_loseTitle!.ActiveSelf));
        Assert.Equal(text, panel.m_rank.Text);
        Assert.Equal(win ? FontStyle.Bold : FontStyle.Regular, panel.m_rank.FontStyle);
        Assert.Equal(win ? panel.m_highlightBaseColor : panel.m_defaultBaseColor, panel.m_base!.Color);
        // The squadron's name is the players' own text: drawn as it is.
        Assert.Equal(("<b>Raiders</b>", false), (panel.m_squadronName!.Text, panel.m_squadronName.RichText));
        // The panel has four reward slots; three rewards fill the first three and the spare one is
        // hidden.
        Assert.Equal([true, true, true, false], panel.m_sqdRewardItemUIs.Select(s => s.Node.ActiveSelf));
        // The claim button was pressed once, after Init, and must reach the callback exactly once.
        Assert.Equal(1, claims);
    }

    [Theory]
    // Five rows for four tiers: the fifth hidden; the row of the last tier reached is lit, none before the first.
    [InlineData(1600, 1)]
    [InlineData(3000, 2)]
    [InlineData(0, -1)]
    public void A_tier_list_shows_a_row_per_tier_and_lights_the_last_reached(int squadronScore, int lit)
    {
        var panel = SquadronEventPanelKit.TierListPanel(m_root, "Cargo", "Cargo", 5, out var rows, out _);
        var info = panel.Node.Parent!.AddComponent(new SqdNefariousCargoRewardInfo { m_cargoRewardUIs = rows });
        var record = Record([500, 1500, 3000, 5000]);
        // A tier counts as reached when the score equals its threshold. 1600 passes 500 and 1500
        // and lights index 1, 3000 just reaches the third tier and lights index 2, and 0 reaches
        // none.
        record.SquadronScore = squadronScore;

        info.Init(record);

        Assert.Equal([true, true, true, true, false], rows.Select(r => r.Node.ActiveSelf));
        Assert.Equal(["1", "2", "3", "4"], rows.Take(4).Select(r => r.m_number!.Text));
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i == lit), rows.Select(r => r.IsHighlighted));
        // An unlit row has no background sprite at all, while the lit one gets the highlight
        // sprite in plain white on each of its backgrounds.
        Assert.All(rows.Take(4).Where(r => !r.IsHighlighted), r => Assert.All(r.m_backgrounds, b => Assert.Null(b.Sprite)));
        if (lit >= 0) Assert.All(rows[lit].m_backgrounds, b => Assert.Equal((rows[lit].m_highlightBg, Color.White), (b.Sprite, b.Color)));
    }

    [Fact]
    public void The_division_list_numbers_its_rows_from_the_highest_division_down_to_one()
    {
        // Only the division text gets a placeholder; other keys come back unchanged.
        UiText.Source = static (key, _) => key == "ui_worldcup_division" ? "Division {0}" : key;
        var panel = SquadronEventPanelKit.TierListPanel(m_root, "Divisions", "Divisions", 4, out var rows, out _);
        var info = panel.Node.Parent!.AddComponent(new WorldCupTierRewardInfo { m_tierRewardUIs = rows });

        // The tiers rise from 100 to 400 while the numbers fall: the row at index i shows 4 - i,
        // so the lowest threshold is division 4 and the highest is division 1.
        var tiers = string.Join(",", new[] { 100, 200, 300, 400 }.Select(t => "{\"scoreRequired\": " + t + ", \"rewards\": []}"));
        var worldCup = Assert.IsType<LiveEventWorldCup>(LiveEventFactory.CreateLiveEvent(ReplyJson.Map(
            """{"liveEventType": 23, "eventId": "wc-0", "startTime": 0, "endTime": 10000000000000, "worldRequirement": 0, "starRequirement": 0, "animalRequirement": 0, "eventData": {"qualificationScore": 1, "tierRewards": [""" + tiers + "]}}")));
        info.Init(worldCup);

        Assert.Equal(["Division 4", "Division 3", "Division 2", "Division 1"], rows.Select(r => r.m_number!.Text));
    }

    [Theory]
    [InlineData(SQUADRON_CARGO_STATUS.COMPLETED, "event_sqd_cargo_done", false)]
    [InlineData(SQUADRON_CARGO_STATUS.CURRENT, "event_sqd_cargo", true)]
    [InlineData(SQUADRON_CARGO_STATUS.NONE, "event_sqd_cargo", false)]
    public void A_crate_is_filled_once_reached_and_lit_while_it_is_filled(SQUADRON_CARGO_STATUS status, string sprite, bool lit)
    {
        var crate = SquadronEventPanelKit.CargoCell(m_root, 0, default);

        // The done sprite belongs to COMPLETED alone and the highlight to CURRENT alone, so a
        // crate is never both finished and lit.
        crate.Init(status);

        Assert.Equal((sprite, lit), (crate.m_image!.Sprite!.Name, crate.m_highlight!.Node.ActiveSelf));
    }

    [Fact]
    public void The_nefarious_table_matches_jumbo_lines_to_jumbo_rules_only_writes_once_and_empties_a_line_without_a_rule()
    {
        UiText.Source = static (key, _) => key == "ui_sqd_nefarious_info_desc_1" ? "Raids earn {0}:" : key;
        var panel = SquadronEventPanelKit.RulesPanel(m_root, out var info, out _);
        // The jumbo rule for type 3 stands before the plain one. A lookup by type alone would put
        // 30 and 10 into the plain line, which has to read 80 and 25.
        var record = Record([100], string.Join(",", Rule(1, 1200, 5), Rule(3, 30, 10, jumbo: true), Rule(3, 80, 25), Rule(4, 20, 20)));

        info.Init(record);
        // The second call brings other scores for the same line, and the table must keep the first
        // ones. The missing STEAL rule is also logged only once, although Init ran twice.
        info.Init(Record([100], Rule(1, 999, 999)));

        // Keyed by type and jumbo flag together. ToDictionary throws on a repeated key, so two
        // lines for the same pair would fail the test here.
        var lines = info.actionScoreProperties.ToDictionary(p => (p.m_type, p.m_isJumbo), p => (p.m_successScoreLabel!.Text, p.m_failureScoreLabel!.Text));
        Assert.Equal(("1,200", "5"), lines[(ACTIVE_ITEM_TYPE.ATTACK, false)]);
        Assert.Equal(("80", "25"), lines[(ACTIVE_ITEM_TYPE.KIDNAP, false)]);
        Assert.Equal(("30", "10"), lines[(ACTIVE_ITEM_TYPE.KIDNAP, true)]);
        Assert.Equal(("", ""), lines[(ACTIVE_ITEM_TYPE.STEAL, false)]);
        Assert.Equal(1, m_scope.Events.Logs.Count(LogLevel.Warning, "Action [STEAL]'s score not found"));
        // The placeholder in the description is filled with a sprite tag and not with a word.
        Assert.Equal("Raids earn <sprite=" + (int)SPRITE_ICON_TYPE.SQUANDRON_FOOD + ">:", info.m_infoDescription!.Text);
        Assert.NotNull(panel);
    }

    [Theory]
    [InlineData(0, "0 point")]
    [InlineData(1, "1 point")]
    [InlineData(2, "2 point_s")]
    [InlineData(1500, "1500 point_s")]
    public void A_league_score_reads_point_up_to_one_and_points_above(int score, string text)
    {
        UiText.Source = static (key, _) => key;
        // Zero takes the singular like one, and 1500 has no thousands separator, unlike the 1,200
        // of the nefarious table.
        Assert.Equal(text, NefariousLeagueInfo.PointsText(score));
    }

    [Fact]
    public void The_league_table_takes_the_first_rule_of_a_kind_jumbo_or_not_and_refills_each_time()
    {
        UiText.Source = static (key, _) => key;
        // The table has a single line, for KIDNAP and without the jumbo flag, so both rules below
        // compete for it.
        var league = m_root.AddComponent(new NefariousLeagueInfo
        {
            actionScoreProperties = [new ActionScoreProperty { m_type = ACTIVE_ITEM_TYPE.KIDNAP, m_successScoreLabel = Ui.Label(m_root, "S", ""), m_failureScoreLabel = Ui.Label(m_root, "F", "") }],
        });
        var first = new ActiveItemScoreRule(ReplyJson.Map(Rule(3, 80, 1, jumbo: true)));
        var second = new ActiveItemScoreRule(ReplyJson.Map(Rule(3, 30, 2)));

        // The jumbo rule comes first and wins with 80, although the line is not marked as jumbo;
        // this table matches by type only.
        league.Init([first, second]);
        Assert.Equal(("80 point_s", "1 point"), (league.actionScoreProperties[0].m_successScoreLabel!.Text, league.actionScoreProperties[0].m_failureScoreLabel!.Text));
        // A second call writes again, so the label changes from 80 to 30.
        league.Init([second]);
        Assert.Equal("30 point_s", league.actionScoreProperties[0].m_successScoreLabel!.Text);
        // Null rules leave the labels as they were and neither clear them nor throw.
        league.Init(null);
        Assert.Equal("30 point_s", league.actionScoreProperties[0].m_successScoreLabel!.Text);
    }
}
