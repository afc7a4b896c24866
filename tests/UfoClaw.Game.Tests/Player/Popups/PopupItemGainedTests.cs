/*
 * Checks the popup that presents a forged item, from its forming to the tap that books it into the
 * player's counts. The popup is set up with a type and a count and then entered; the clock is
 * stepped until IsAnimationCompleted, and only then does OnClickHandler take effect. Two tests use
 * the popup alone on a bare runtime, one places it under another popup in a popup scope, and one
 * follows its flying pieces and the dashboard in an effect scope. The tests load sample game data
 * into the shared GameDataManager, which Dispose discards so that it does not reach the next test.
 */
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Player.Popups;

/// <summary>The item-gained popup books what was forged on one tap, and only once the item has formed.</summary>
public sealed class PopupItemGainedTests : IDisposable
{
    /// <summary>
    /// The tests that bring a scope of their own dispose this runtime first, so Dispose then calls
    /// it a second time.
    /// </summary>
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
        // Enough for four claws with 7 left over, so a booking that took the wrong cost would show
        // in the remainder.
        player.m_mineral = 4 * cost + 7;
        player.m_bigClaw = 1;
        // Set by hand to match the count given to Setup. The booking must move these 4 onto the 1
        // already held, making 5, and leave 0 waiting.
        player.m_bigClawToBeReceived = 4;
        var popup = Node.Instantiate(new PopupItemGainedTemplate()).GetComponent<PopupItemGained>()!;
        m_runtime.Step(0f);
        popup.InitController();
        popup.Setup(ITEM_TYPE.MINERAL, 4, null);
        popup.OnEnter(true);

        // A tap while the item is still forming is not taken.
        m_runtime.StepFrames(30, 1f / 60f);
        // Tapped 0.5 s after entering. One more second passes before the check, so a tap that was
        // kept for later or booked with a delay would be noticed unless it waited for the item to
        // form.
        popup.OnClickHandler();
        m_runtime.StepFrames(60, 1f / 60f);
        Assert.Equal(1, player.m_bigClaw);

        m_runtime.StepFrames(60, 1f / 60f);
        Assert.True(popup.IsAnimationCompleted);
        popup.OnClickHandler();
        // The second tap must change nothing: booking twice would spend the minerals again and
        // raise the claws past 5.
        popup.OnClickHandler();
        m_runtime.StepFrames(60, 1f / 60f);

        Assert.Equal(5, player.m_bigClaw);
        Assert.Equal(7, player.m_mineral);
        Assert.Equal(0, player.m_bigClawToBeReceived);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_on_top_after_a_popup_over_it_closed_the_formed_item_keeps_its_tap_and_is_not_forged_again(bool tappedBeforeTheCover)
    {
        m_runtime.Dispose();
        using var s = new UfoClaw.Game.Tests.UI.PopupTestScope();
        GameDataManager.Instance.InitGameData(GameDataReply.From(GameDataReply.Sample()));
        var player = new Node("PlayerManager").AddComponent<PlayerManager>();
        player.m_mineral = 10 * GameDataManager.Instance.ClaimBigClawCost;
        // The controller is fetched and set up before it is shown, because showing it starts the
        // forging with what Setup stored.
        var popup = (PopupItemGained)s.Manager.GetPopupController(POPUP_TYPE.ITEM_GAINED)!;
        popup.Setup(ITEM_TYPE.MINERAL, 1, null);
        s.Manager.ShowPopup(POPUP_TYPE.ITEM_GAINED);
        s.Wait(2.5f);
        Assert.True(popup.IsAnimationCompleted);

        // Two orders are covered. If the tap came first, the item leaves beneath the cover and the
        // cover stays as the one open popup. Otherwise the cover is closed first, the tap follows,
        // and no popup is left.
        if (tappedBeforeTheCover) popup.OnClickHandler();
        var cover = s.Show(POPUP_TYPE.HELPER);
        s.Wait(0.1f);
        if (!tappedBeforeTheCover)
        {
            // The player closes the cover; the item under it is as it was and takes the next tap.
            cover.PopupCloseButtonClick();
            s.Wait(0.5f);
            popup.OnClickHandler();
        }
        s.Wait(1.5f);

        Assert.False(popup.Node.ActiveSelf);
        Assert.Equal(tappedBeforeTheCover, cover.Node.ActiveSelf);
        Assert.Equal(tappedBeforeTheCover ? 1 : 0, s.Manager.PopupCount);
        // One claw in both orders shows that neither the cover nor the return to the top lost the
        // tap or booked it twice.
        Assert.Equal(1, player.m_bigClaw);
        // The log line counts the starts of the forging, so a second start on coming back to the
        // top would make this 2.
        Assert.Equal(1, s.Logs.Count(LogLevel.Info, "Item gained: forging"));
    }

    [Theory]
    [InlineData(ITEM_TYPE.LOVE, 8, "x8")]
    [InlineData(ITEM_TYPE.MINERAL, 1200, "x1,200")]
    [InlineData(ITEM_TYPE.LOVE, 1, null)]
    public void The_item_says_how_many_were_forged_once_it_has_formed(ITEM_TYPE type, int count, string? shown)
    {
        Log.ConsoleEnabled = false;
        GameDataManager.Instance.InitGameData(GameDataReply.From(GameDataReply.Sample()));
        new Node("PlayerManager").AddComponent<PlayerManager>();
        var popup = Node.Instantiate(new PopupItemGainedTemplate()).GetComponent<PopupItemGained>()!;
        m_runtime.Step(0f);
        popup.InitController();
        popup.Setup(type, count, null);
        popup.OnEnter(true);
        var label = popup.m_countLabel!;
        // Still hidden right after entering, since the count may only appear with the formed item.
        Assert.False(label.Node.ActiveInHierarchy);

        // 150 frames at 60 a second are 2.5 s, enough for the item to form.
        m_runtime.StepFrames(150, 1f / 60f);
        Assert.True(popup.IsAnimationCompleted);
        // A null expectation means no label: a single item does not get an "x1".
        Assert.Equal(shown is not null, label.Node.ActiveInHierarchy);
        if (shown is not null) Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void Forging_gathers_the_minerals_with_the_mineral_card_up_and_the_tap_sends_the_claws_to_their_icon()
    {
        m_runtime.Dispose();
        using var scope = new UfoClaw.Game.Tests.Effects.EffectScope(p => p.m_mineral = 900);
        GameDataManager.Instance.InitGameData(GameDataReply.From(GameDataReply.Sample()));
        var dashboard = scope.Dashboard;
        // The card rests at Y 0 and has a Y above 0 while it is up, which is how the checks below
        // tell the two apart.
        var card = dashboard.MineralGroup!.Node.Children[0].RectTransform!;
        var popup = Node.Instantiate(new PopupItemGainedTemplate()).GetComponent<PopupItemGained>()!;
        scope.Frame();
        popup.InitController();
        popup.Setup(ITEM_TYPE.MINERAL, 2, dashboard.MineralIconRef);
        popup.OnEnter(true);
        var icon = popup.m_itemIcon!;

        // The pieces fly from the mineral counter while the card is up; the item is not there yet.
        scope.Wait(0.3f);
        Assert.True(scope.SpritesInFlight >= 5, "pieces in flight: " + scope.SpritesInFlight);
        Assert.True(card.AnchoredPosition.Y > 0f);
        Assert.False(icon.Node.ActiveSelf);
        // The waits are cumulative: 0.3 s, then 0.75 s here, 1.25 s for the glow and 1.95 s for
        // the finished item.
        scope.Wait(0.45f);
        Assert.True(scope.Effects.m_ray!.Node.ActiveSelf);

        // The item grows in glowing, then cools to its own colours.
        scope.Wait(0.5f);
        Assert.True(icon.Node.ActiveSelf);
        Assert.True(popup.Fill > 0.9f);
        Assert.False(popup.IsAnimationCompleted);
        scope.Wait(0.7f);
        Assert.True(popup.IsAnimationCompleted);
        Assert.Equal(0f, popup.Fill);
        Assert.Equal(1f, icon.Transform.LocalScale.X, 2);

        // Read before the tap, so the final check measures only the 2 claws this popup adds.
        int held = scope.Player.m_bigClaw;
        popup.OnClickHandler();
        // Looks at the claw near the end of its flight, when it must be within 5 units of the
        // dashboard icon and shrunk to about 0.3.
        scope.Wait(0.49f);
        var target = dashboard.BigClawIconRef!.Position;
        Assert.True(Vector3.Distance(target, icon.Transform.Position) < 5f, $"the claw is at {icon.Transform.Position}, its icon at {target}");
        Assert.Equal(0.3f, icon.Transform.LocalScale.X, 1);
        scope.Wait(1f);
        Assert.Equal(0f, card.AnchoredPosition.Y);
        Assert.Equal(0, scope.SpritesInFlight);
        Assert.Equal(held + 2, scope.Player.m_bigClaw);
        Assert.Equal(0, scope.Player.m_bigClawToBeReceived);
    }
}
