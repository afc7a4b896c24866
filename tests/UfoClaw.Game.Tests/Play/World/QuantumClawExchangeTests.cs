using System.Globalization;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Game.Tests.UI;
using UfoClaw.Play;
using UfoClaw.Player;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Play.World;

/// <summary>The exchange popup's picker and price, and the cutscene's choice of planets.</summary>
public sealed class QuantumClawExchangeTests : IDisposable
{
    private readonly PopupTestScope m_scope = new();
    private readonly CultureInfo m_culture = CultureInfo.CurrentCulture;
    private readonly PlayerManager m_player;

    public QuantumClawExchangeTests()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        m_player = new Node("PlayerManager").AddComponent<PlayerManager>();
        m_player.m_claw = 12;
        var data = GameDataReply.Sample();
        data["quantumClaw"] = new Dictionary<string, object?>
        {
            ["cost"] = 5L,
            ["resourceExcluded"] = new List<object?>(),
            ["resourceDisplayOrder"] = new List<object?>(),
            ["itemDisplayOrder"] = new List<object?>(),
            ["itemRevealOrder"] = new List<object?>(),
        };
        data["finalWorld"] = new Dictionary<string, object?> { ["worldIndex"] = 40L };
        GameDataManager.Instance.InitGameData(GameDataReply.From(data));
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = m_culture;
        UfoClaw.Replies.ReplyFactories.Reset();
        Singleton<GameDataManager>.Discard();
        m_scope.Dispose();
    }

    [Fact]
    public void The_picker_wraps_both_ways_and_the_button_follows_whether_the_claws_held_pay()
    {
        var popup = m_scope.Show<PopupQuantumClawExchange>(POPUP_TYPE.EXCHANGE_QUANTUM_CLAW);
        Assert.Equal((1, "5", "1", "12"), (popup.m_multiplier, popup.m_clawCountText!.Text, popup.m_quantumCountText!.Text, popup.m_ownedClawCountText!.Text));

        popup.OnClickDeductButton();
        Assert.Equal(10, popup.m_multiplier);
        popup.OnClickAddButton();
        Assert.Equal(1, popup.m_multiplier);

        popup.OnClickAddButton();
        Assert.Equal(("10", true, Color.White), (popup.m_clawCountText.Text, popup.IsExchangeEnabled, popup.m_exchangeBtnLabel!.Color));
        popup.OnClickAddButton();
        Assert.Equal(("15", false, popup.m_disabledBtnLabelColor), (popup.m_clawCountText.Text, popup.IsExchangeEnabled, popup.m_exchangeBtnLabel.Color));

        // The owned count follows the player at once; the button only at the next press.
        m_player.AddClaw(10);
        Assert.Equal(("22", false), (popup.m_ownedClawCountText.Text, popup.IsExchangeEnabled));
        popup.OnClickAddButton();
        popup.OnClickDeductButton();
        Assert.True(popup.IsExchangeEnabled);
    }

    [Theory]
    [InlineData(20, 17, 23)]
    [InlineData(39, 33, 39)]
    [InlineData(1, 0, 4)]
    public void The_cutscene_globes_show_the_planets_around_the_players_and_none_below_the_first(int planet, int first, int last)
    {
        m_player.m_progress = planet;
        var popup = m_scope.Show<PopupQuantumSummary>(POPUP_TYPE.QUANTUM_SUMMARY, animated: false);
        var cutscene = popup.m_cutscene!;

        cutscene.Setup();

        var shown = Enumerable.Range(0, cutscene.m_globes.Length).Select(cutscene.GetGlobePlanetIndex).Where(i => i >= 0).ToList();
        Assert.Equal(Enumerable.Range(first, last - first + 1), shown);
        Assert.Equal(4f, cutscene.Duration, 3);

        // The globe of the player's planet passes in the middle of the jump.
        cutscene.Node.SetActive(true);
        cutscene.Play();
        // The whole jump is eased in and out: at 1.6 s of 4 it is 1.38 s in, and the third globe (from 1 s) is on its way.
        m_scope.Wait(1.6f);
        var third = cutscene.m_globes[2];
        // The painted planets of the shipped worlds; a planet without a picture flies unseen.
        Assert.Equal(third.Sprite is not null, third.Node.ActiveSelf);
        if (planet == 1) Assert.True(third.Node.ActiveSelf, "the first planet's globe is not flying");
        Assert.False(cutscene.m_globes[3].Node.ActiveSelf);
    }
}
