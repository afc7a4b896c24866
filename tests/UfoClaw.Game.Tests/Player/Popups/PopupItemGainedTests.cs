using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Player;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Player.Popups;

/// <summary>The item-gained popup books what was forged on one tap, and only once the item has formed.</summary>
public sealed class PopupItemGainedTests : IDisposable
{
    private readonly EngineRuntime m_runtime = EngineRuntime.CreateHeadless();

    public void Dispose()
    {
        Singleton<GameDataManager>.Discard();
        m_runtime.Dispose();
    }

    [Fact]
    public void Four_forged_big_claws_are_booked_with_their_minerals_on_the_first_tap_after_the_item_formed()
    {
        Log.ConsoleEnabled = false;
        GameDataManager.Instance.InitGameData(GameDataReply.From(GameDataReply.Sample()));
        int cost = GameDataManager.Instance.ClaimBigClawCost;
        var player = new Node("PlayerManager").AddComponent<PlayerManager>();
        player.m_mineral = 4 * cost + 7;
        player.m_bigClaw = 1;
        player.m_bigClawToBeReceived = 4;
        var popup = Node.Instantiate(new PopupItemGainedTemplate()).GetComponent<PopupItemGained>()!;
        m_runtime.Step(0f);
        popup.InitController();
        popup.Setup(ITEM_TYPE.MINERAL, 4, null);
        popup.OnEnter(true);

        // A tap while the item is still forming is not taken.
        m_runtime.StepFrames(30, 1f / 60f);
        popup.OnClickHandler();
        m_runtime.StepFrames(60, 1f / 60f);
        Assert.Equal(1, player.m_bigClaw);

        m_runtime.StepFrames(60, 1f / 60f);
        Assert.True(popup.IsAnimationCompleted);
        popup.OnClickHandler();
        popup.OnClickHandler();
        m_runtime.StepFrames(60, 1f / 60f);

        Assert.Equal(5, player.m_bigClaw);
        Assert.Equal(7, player.m_mineral);
        Assert.Equal(0, player.m_bigClawToBeReceived);
    }
}
