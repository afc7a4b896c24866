/*
 * Drives the welcome-back popup on a hand-stepped clock and checks what the player sees and is
 * paid. The constructor puts a popup manager into a fresh player scope, and Dispose gives that
 * scope back. Each test hands the player a gift through Gift, then shows the popup, then steps
 * time before it looks at the result.
 */
using System.Numerics;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Player;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Shop;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Shop;

/// <summary>The welcome-back gift popup with its real template: its cells, the back key, and the stored list emptied by closing.</summary>
public sealed class ReturningPlayerRewardTests : IDisposable
{
    private readonly PlayerScope m_scope = new();
    private readonly PopupManager m_popups;

    public ReturningPlayerRewardTests()
    {
        m_popups = new Node("PopupManager").AddComponent<PopupManager>();
        m_scope.Runtime.Step(0f);
    }

    public void Dispose() => m_scope.Dispose();

    private void Frames(float seconds)
    {
        for (float t = 0; t < seconds; t += 0.05f) m_scope.Runtime.Step(0.05f);
    }

    /// <summary>
    /// Goes through the same reply type that a claim from the server fills. The value is cast so
    /// that both numbers are boxed as long, because a boxed int cannot be unboxed as long.
    /// </summary>
    private void Gift(params (long Type, int Value)[] rewards) =>
        m_scope.Player.InitReturningPlayerReward(new ClaimReturningPlayerRewardResult(new Dictionary<string, object?>
        {
            ["isMaintenance"] = false,
            ["dataCheck"] = new Dictionary<string, object?> { ["android"] = "test" },
            ["result"] = new Dictionary<string, object?>
            {
                ["rewards"] = rewards.Select(r => (object?)new Dictionary<string, object?> { ["rewardType"] = r.Type, ["value"] = (long)r.Value }).ToList(),
            },
        }));

    [Fact]
    public void Three_rewards_fill_three_of_five_cells_the_back_key_does_nothing_and_the_claim_pays_closes_and_empties_the_list()
    {
        Gift((1, 2000), (5, 30), (7, 3));
        // Read after the gift is stored and before the claim, so the later difference is the
        // claim's payment alone.
        long coins = m_scope.Player.m_coin;
        var popup = Assert.IsType<PopupReturningPlayerReward>(m_popups.ShowPopup(POPUP_TYPE.RETURNING_PLAYER_REWARD));
        Frames(1.5f);

        Assert.Equal([true, true, true, false, false], popup.m_rewardItemList.Select(c => c.Node.ActiveSelf));
        Assert.Equal("x2,000", popup.m_rewardItemList[0].m_rewardCountLabel!.Text);
        Assert.Equal(Vector3.One, popup.m_button!.LocalScale);
        Assert.True(popup.m_rewardItemList[0].m_particle!.ActiveSelf);

        popup.AndroidBackButtonClick();
        Frames(0.5f);
        Assert.False(popup.IsExiting);

        // Two clicks in a row stand for a double tap: the balance must rise by 2000, not 4000.
        popup.OnClickClaimBtn();
        popup.OnClickClaimBtn();
        Frames(1f);
        Assert.True(popup.IsExitCompleted);
        Assert.Equal(coins + 2000, m_scope.Player.m_coin);
        Assert.False(popup.m_rewardItemList[0].m_particle!.ActiveSelf);
        Assert.Empty(m_scope.Player.ReturningPlayerRewardList!);
    }

    [Fact]
    public void Without_entry_animation_the_parts_are_at_full_size_at_once_and_no_particles_are_switched_on()
    {
        Gift((1, 100));
        var popup = Assert.IsType<PopupReturningPlayerReward>(m_popups.ShowPopup(POPUP_TYPE.RETURNING_PLAYER_REWARD, POPUP_OVERLAY_TYPE.DEFAULT, false));
        // A single step of 0.02 seconds leaves no time for an entry animation, so full scale here
        // comes from the false passed to ShowPopup.
        m_scope.Runtime.Step(0.02f);

        Assert.Equal([Vector3.One, Vector3.One, Vector3.One], new[] { popup.m_descRoot!, popup.m_rewardRoot!, popup.m_button! }.Select(t => t.LocalScale));
        Assert.False(popup.m_rewardItemList[0].m_particle!.ActiveSelf);
    }
}
