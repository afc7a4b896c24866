using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Play.Turn;
using UfoClaw.Player;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Play.Turn;

/// <summary>The refill confirmation's question, its OK label and what the refill is paid with, from one state.</summary>
public sealed class RefillLabelTests : IDisposable
{
    private readonly EngineRuntime m_runtime = EngineRuntime.CreateHeadless();

    public void Dispose() => m_runtime.Dispose();

    public static TheoryData<bool, int, bool, string, GameManager.RefillPayment> Cases => new()
    {
        // first refill free, tickets, event planet → label, payment
        { true, 3, false, "free", GameManager.RefillPayment.FREE_FIRST },
        { false, 0, false, "<sprite={R}> 25", GameManager.RefillPayment.RUBY },
        { false, 1, false, "<sprite={T}> 1", GameManager.RefillPayment.TICKET },
        { false, 3, false, "<sprite={T}> 1 (3)", GameManager.RefillPayment.TICKET },
        // The event planet always takes rubies, tickets or a free first refill held.
        { true, 3, true, "<sprite={R}> 25", GameManager.RefillPayment.RUBY },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_label_names_what_the_refill_will_use(bool firstFree, int tickets, bool eventPlanet, string label, GameManager.RefillPayment payment)
    {
        var player = new Node("PlayerManager").AddComponent<PlayerManager>();
        player.m_isFreeRefillEligible = firstFree;
        player.m_freeRefill = tickets;
        player.m_isEventPlanet = eventPlanet;

        string expected = label
            .Replace("{R}", UIUtils.GetSpriteId(REWARD_TYPE.RUBY).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{T}", UIUtils.GetSpriteId(REWARD_TYPE.FREE_REFILL).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        if (label == "free") expected = UfoClaw.UI.UiText.Get("free", "common");
        Assert.Equal(expected, GameManager.GetRefillLabel(player, 25));
        Assert.Equal(payment, GameManager.GetRefillPayment(player));
        // A price is asked only where rubies are paid: never over a "Free" or a ticket button.
        string question = GameManager.GetRefillQuestion(player, 25);
        Assert.Equal(payment == GameManager.RefillPayment.RUBY, question.Contains("25", StringComparison.Ordinal));
        Assert.DoesNotContain("{0}", question, StringComparison.Ordinal);
    }
}
