using UfoClaw.Engine;
using UfoClaw.Game.Tests.Play.Turn;
using UfoClaw.Game.Tests.Player;
using UfoClaw.Replies;
using UfoClaw.Shop.Store;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Shop;

/// <summary>The clean-up mole's offer: its side button and prompt while open, the seen mark per planet, and its end.</summary>
public sealed class MoleOfferTests : IDisposable
{
    private readonly PlayerScope m_scope = new();
    private readonly RecordingClawTurnServices m_tasks = new(() => "");
    private readonly MoleIAPController m_mole;

    public MoleOfferTests()
    {
        new Node("PopupManager").AddComponent<PopupManager>();
        m_mole = new Node("Mole").AddComponent<MoleIAPController>();
        m_mole.Tasks = m_tasks;
        m_mole.InitController(null);
        m_scope.Runtime.Step(0f);
    }

    public void Dispose() => m_scope.Dispose();

    private static CleanUpMoleIAPStatus Status(bool purchased, double hours) => new(new Dictionary<string, object?>
    {
        ["isPurchased"] = purchased,
        ["endTime"] = new DateTimeOffset(ReplyServices.Now.AddHours(hours)).ToUnixTimeMilliseconds(),
    });

    private static CleanUpMoleIAP Offer() => new(new Dictionary<string, object?>
    {
        ["productId"] = "com.ufoclaw.mole_bundle",
        ["rewards"] = new List<object?> { new Dictionary<string, object?> { ["rewardType"] = 1L, ["value"] = 8000L } },
    });

    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, -1)]
    public void A_bought_or_ended_offer_makes_no_button_and_no_prompt(bool purchased, double hours)
    {
        m_mole.UpdateMoleIAP(Status(purchased, hours));
        Assert.Null(m_mole.m_sideButton);
        Assert.Empty(m_tasks.Queued);
    }

    [Fact]
    public void An_open_offer_has_one_button_with_its_countdown_and_a_prompt_per_update_and_its_end_removes_the_button()
    {
        m_mole.UpdateMoleIAP(Status(false, 5));
        var button = m_mole.m_sideButton;
        m_mole.UpdateMoleIAP(Status(false, 6));
        Assert.Same(button, m_mole.m_sideButton);
        Assert.Equal(2, m_tasks.Queued.Count);
        Assert.True(m_tasks.Queued[0].Condition!());
        Assert.True(m_scope.Time.HasCountdownListener(MoleIAPController.TIMER_KEY));

        m_mole.OnTimerUpdateHandler(MoleIAPController.TIMER_KEY, TimeSpan.FromSeconds(61), false);
        Assert.Equal("0:01:01", button!.m_timerLabel!.Text);
        m_mole.OnTimerUpdateHandler(MoleIAPController.TIMER_KEY, TimeSpan.Zero, true);
        Assert.Null(m_mole.m_sideButton);
    }

    [Fact]
    public void The_seen_mark_is_set_once_per_planet_and_the_end_turns_the_purchase_off()
    {
        foreach (var planet in new[] { 0, 1 }) Preferences.DeleteKey(PopupMoleIAP.SeenKey(planet));
        var popup = Assert.IsType<PopupMoleIAP>(PopupManager.Instance!.ShowPopup(POPUP_TYPE.MOLE_IAP, POPUP_OVERLAY_TYPE.DEFAULT, true));
        popup.Offer = Offer;
        popup.Init(Status(false, 5), null);
        popup.Init(Status(false, 5), null);
        Assert.Equal("MoleBudle_1", PopupMoleIAP.SeenKey(0));
        Assert.Equal(1, Preferences.GetInt("MoleBudle_1", 0));
        Assert.Equal(1, m_scope.Logs.Count(LogLevel.Info, "Analytics: bundle seen com.ufoclaw.mole_bundle"));
        m_scope.Player.m_progress = 1;
        popup.Init(Status(false, 5), null);
        Assert.Equal(2, m_scope.Logs.Count(LogLevel.Info, "Analytics: bundle seen com.ufoclaw.mole_bundle"));

        Assert.True(popup.IsPurchasable);
        Assert.Equal("x8,000", popup.m_rewardItemUIs[0].Value.Text);
        popup.OnTimerUpdateHandler("Popupcom.ufoclaw.mole_bundle", TimeSpan.Zero, true);
        Assert.False(popup.IsPurchasable);
    }
}
