/*
 * Builds single summary tiles from a template and feeds them items made from JSON by
 * GachaResultItemFactory. Setup fills the count and amount labels, and Topup then raises the count
 * of a tile already set up. The tests compare label text, so the current culture is switched to
 * the invariant one for each test and put back in Dispose.
 */
using System.Globalization;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Game.Tests.UI;
using UfoClaw.Player;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Player.Popups;

/// <summary>One summary tile: its count, its amount shown only above 1 and for some kinds, and its top-ups.</summary>
public sealed class GachaResultItemUITests : IDisposable
{
    private readonly PopupTestScope m_scope = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the culture from before
    /// the switch.
    /// </summary>
    private readonly CultureInfo m_culture = CultureInfo.CurrentCulture;

    public GachaResultItemUITests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = m_culture;
        m_scope.Dispose();
    }

    private static GachaResultItemUI Cell(GachaResultItemUITemplate.Kind kind = GachaResultItemUITemplate.Kind.Common) =>
        Node.Instantiate(new GachaResultItemUITemplate(kind), null).GetComponent<GachaResultItemUI>()!;

    private static GachaResultItem Item(string json) => GachaResultItemFactory.CreateGachaResultItem(ReplyJson.Map(json));

    /// <summary>
    /// Three occurrences worth 15 in all make 5 each, which is shown. The second kind hides its
    /// amount although it is 100, and the third case hides it because the amount is 1.
    /// </summary>
    [Theory]
    [InlineData(19, 15, 5, 3, "3", "5")]
    [InlineData(1, 300, 100, 3, "3", null)]
    [InlineData(19, 3, 1, 3, "3", null)]
    public void A_tile_shows_its_count_and_for_some_kinds_an_amount_above_one(int itemType, int value, int baseValue, int occurrence, string count, string? amount)
    {
        var cell = Cell();

        cell.Setup(Item($$"""{"itemType": {{itemType}}, "value": {{value}}, "base": {{baseValue}}, "occurrence": {{occurrence}}}"""));

        Assert.Equal(count, cell.m_label!.Text);
        Assert.Equal(amount is not null, cell.m_valueRoot!.ActiveSelf);
        if (amount is not null) Assert.Equal(amount, cell.m_value!.Text);
    }

    [Fact]
    public void A_top_up_adds_to_the_count_and_a_power_card_tile_carries_its_card()
    {
        var ruby = Cell();
        ruby.Setup(Item("""{"itemType": 19, "value": 15, "base": 5, "occurrence": 3}"""));
        // The count goes from 3 to 3 + 2 = 5, in the label and in the occurrence number alike.
        ruby.Topup(2);
        Assert.Equal(("5", 5), (ruby.m_label!.Text, ruby.occurrence));

        var card = Cell(GachaResultItemUITemplate.Kind.PowerCard);
        card.Setup(Item("""{"itemType": 101, "value": 1, "occurrence": 2, "powerUp": {"powerCardId": 12, "multiplier": 2, "turn": 3}}"""));
        // The tile takes its Id from powerCardId, and its count from occurrence.
        Assert.Equal((12, 2, "2"), (card.Id, card.occurrence, card.m_label!.Text));
    }
}
