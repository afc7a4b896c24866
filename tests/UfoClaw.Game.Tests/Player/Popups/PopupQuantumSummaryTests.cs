using System.Globalization;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Game.Tests.UI;
using UfoClaw.Player;
using UfoClaw.Replies;
using static UfoClaw.Game.Tests.Replies.QuantumReplyJson;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Player.Popups;

/// <summary>The quantum summary on the headless engine: its blocks, cells, currency bar and what its continue button claims.</summary>
public sealed class PopupQuantumSummaryTests : IDisposable
{
    private readonly PopupTestScope m_scope = new();
    private readonly CultureInfo m_culture = CultureInfo.CurrentCulture;

    public PopupQuantumSummaryTests()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        // A game configuration an earlier test loaded would rank the items its own way.
        ReplyFactories.Reset();
        new Node("PlayerManager").AddComponent<PlayerManager>();
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = m_culture;
        ReplyFactories.Reset();
        m_scope.Dispose();
    }

    private PopupQuantumSummary Show(CollectResourcesQuantumResult reply, bool festive = false)
    {
        var popup = m_scope.Show<PopupQuantumSummary>(POPUP_TYPE.QUANTUM_SUMMARY);
        popup.Setup(reply, festive);
        return popup;
    }

    private static string Titles(PopupQuantumSummary popup) => string.Join(" | ", popup.Categories.Select(c => c.m_title!.Text));

    private static List<int> Counts(QuantumSummaryCategoryUI block) =>
        block.m_gridLayout!.Node.Children.Select(n => n.GetComponent<GachaResultItemUI>()).OfType<GachaResultItemUI>().Where(c => c.Node.ActiveSelf).Select(c => c.occurrence).ToList();

    [Fact]
    public void Stones_and_ore_share_one_resources_cell_and_a_globe_groups_its_cards_by_id()
    {
        var reply = Reply(
            """{"itemType": 1, "value": 40}""",
            (4, 3, Item(13, 3)), (4, 2, Item(13, 2)), (13, 4, Item(13, 4)), (5, 2, Item(1, 40, 2)),
            (10, 4, $"{Power(7)}, {Power(7)}, {Power(7)}, {Power(9)}"));

        var popup = Show(reply);

        Assert.Equal(UiText.Get("gacha_s", UiText.SHEET_COMMON) + " | 4", Titles(popup));
        Assert.Equal([9, 2], Counts(popup.Categories[0]));
        Assert.Equal([3, 1], Counts(popup.Categories[1]));
        var cards = popup.Categories[1].m_gridLayout!.Node.Children.Select(n => n.GetComponent<GachaResultItemUI>()).OfType<GachaResultItemUI>().ToList();
        Assert.All(cards, c => Assert.IsType<GachaResultItemUIPowerCard>(c));
        Assert.Equal([7, 9], cards.Select(c => c.Id));
    }

    [Fact]
    public void Animals_get_their_own_block_orbs_also_get_theirs_and_a_turn_without_either_shows_neither()
    {
        var animals = Show(Reply("", (2, 2, $"""{Item(1, 20)}, {Item(7, 1, extra: ", \"animal\": 3")}"""), (8, 1, Item(7, 1, extra: """, "animal": 1"""))));
        Assert.Equal("Animal | 2", Titles(animals));
        Assert.Equal(2, animals.Categories[0].m_gridLayout!.Node.Children.Count(n => n.GetComponent<GachaResultItemUIAnimal>() is not null));

        m_scope.Manager.HidePopup(false);
        m_scope.Wait(0.5f);
        var plain = Show(Reply("", (3, 1, Item(19, 5, 1))));
        Assert.Equal("1", Titles(plain));
        Assert.Single(plain.Items);
    }

    [Theory]
    [InlineData(false, "40,3,2")]
    [InlineData(true, "40,3,0,2")]
    public void The_currency_bar_shows_the_totals_with_big_claws_third_or_fourth_when_festive(bool festive, string expected)
    {
        var popup = Show(Reply("""{"itemType": 1, "value": 40}, {"itemType": 19, "value": 3}, {"itemType": 23, "value": 2}"""), festive);

        var shown = popup.m_currencyUIs.Where(c => c.Node.ActiveSelf).Select(c => c.QuantityLabel!.Text);
        Assert.Equal(expected, string.Join(",", shown));
    }

    [Fact]
    public void Continue_hands_on_and_removes_the_totals_kinds_applies_simple_kinds_and_leaves_what_needs_a_reveal()
    {
        var player = PlayerManager.Instance!;
        var letter = Item(1409, 1, extra: """, "character": "Q", "day": 1, "rewards": []""");
        var reply = Reply("""{"itemType": 1, "value": 40}""",
            (2, 6, $"""{Item(1, 40)}, {Item(8, 3)}, {Item(202, 0)}, {Item(18, 1)}, {Item(17, 2)}, {Power(3)}, {letter}, {Item(7, 1, extra: ", \"animal\": 2")}"""));
        var popup = Show(reply);

        popup.ContinueButtonClick();
        m_scope.Wait(0.5f);

        Assert.Equal(3, player.m_oxygem);
        Assert.Equal([ITEM_TYPE.DAILY_KEY, ITEM_TYPE.AVATAR_TOKEN, ITEM_TYPE.MG_COIN_MULTIPLIER, ITEM_TYPE.FESTIVE_ALPHABET, ITEM_TYPE.ANIMAL],
            reply.GachaResultItems.Select(i => i.ItemType));
        Assert.True(popup.IsExitCompleted);
        // Its cells went back to their pools.
        Assert.Empty(popup.Items);
    }

    [Fact]
    public void The_back_key_does_not_close_the_summary()
    {
        var popup = Show(Reply(""));
        m_scope.Wait(5f);

        popup.AndroidBackButtonClick();
        m_scope.Wait(0.5f);

        Assert.False(popup.IsExiting);
    }
}
