/*
 * Drives PopupRewardChest through a ScreenTestScope that xUnit creates anew for each case and that
 * Dispose tears down. The timed tests show the popup through the scope's popup manager, hand it a
 * chest type, rewards and a callback, and then advance frames themselves. Callback times are
 * differences of GameTime.Time, so how fast the machine runs the frames does not matter. The
 * sorting test needs no popup, and the lid test calls the chest directly.
 */
using UfoClaw.Engine;
using UfoClaw.Game.Tests.UI.Screens;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Player.Popups;

/// <summary>The chest reward popup: its order of rewards, its chests and its timing.</summary>
public sealed class ChestPopupTests : IDisposable
{
    /// <summary>
    /// Two and a half frames of slack, because a step of the animation can end only on a frame and
    /// several steps follow one another before the callback.
    /// </summary>
    private const float TOLERANCE = 2.5f * ScreenTestScope.FRAME;

    private readonly ScreenTestScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    [Fact]
    public void Stamp_items_are_sorted_last_the_first_of_them_at_the_very_end()
    {
        var packA = new RewardItemStampPack { RewardType = REWARD_TYPE.STAMP_PACK, Value = 3 };
        var packB = new RewardItemStampPack { RewardType = REWARD_TYPE.STAMP_PACK, Value = 5 };
        var coins = new RewardItem(REWARD_TYPE.COIN, 100);
        var gems = new RewardItem(REWARD_TYPE.OXYGEM, 5);

        // Items that are not stamp packs keep their given order: coins came before gems and stay
        // there.
        Assert.Equal([coins, gems, packA], PopupRewardChest.ConvertToSortedArray([packA, coins, gems]));
        // With two packs the first one given, packA, moves behind packB, so the result is coins,
        // packB, packA.
        Assert.Equal([coins, packB, packA], PopupRewardChest.ConvertToSortedArray([packA, coins, packB]));
        Assert.Empty(PopupRewardChest.ConvertToSortedArray([]));
    }

    [Theory]
    [InlineData(CHEST_TYPE.MOLE, "MoleChest", 2.0f)]
    [InlineData(CHEST_TYPE.DAILY_SPIN, "DailySpinChest", 3.1f)]
    [InlineData(CHEST_TYPE.STYLE_TROPHY, "StyleTrophyChest", 1.4f)]
    [InlineData(CHEST_TYPE.BUBBLE_SEASON, "BubbleSeasonChest", 3.4f)]
    [InlineData((CHEST_TYPE)42, "GeneralChest", 2.0f)]
    public void An_empty_chest_lands_opens_and_closes_one_and_a_half_seconds_later(CHEST_TYPE type, string chest, float opening)
    {
        var popup = Assert.IsType<PopupRewardChest>(m_scope.Popups.ShowPopup(POPUP_TYPE.REWARD_CHEST));
        // Keeps the flag of each callback with the game time since SetChestRewards was called, so
        // start has to be read before that call.
        var calls = new List<(bool, float)>();
        float start = GameTime.Time;
        popup.SetChestRewards(type, new System.Numerics.Vector3(1, 2, 0), 0f, [], shown => calls.Add((shown, GameTime.Time - start)));
        Assert.Equal(chest, popup.CurrentChest!.Node.Name);
        Assert.True(popup.CurrentChest.Node.ActiveSelf);
        // The chest is already active but its root begins at scale zero, so it takes up no room on
        // screen until it lands.
        Assert.Equal(0f, popup.m_chestRoot!.LocalScale.X);

        // The limit of 600 frames turns a callback that never comes into a failed count below
        // instead of an endless loop.
        for (int i = 0; i < 600 && calls.Count < 2; i++) m_scope.Frame();

        Assert.Equal(2, calls.Count);
        // Only the first callback is timed. For the mole chest that is 2.0 + 1.5 = 3.5 seconds.
        Assert.InRange(calls[0].Item2, opening + 1.5f - TOLERANCE, opening + 1.5f + TOLERANCE);
        // Once closed, the chest is hidden and forgotten for the next opening.
        Assert.Null(popup.CurrentChest);
    }

    [Fact]
    public void A_mole_chest_raises_its_rewards_one_by_one_after_it_opened()
    {
        var popup = Assert.IsType<PopupRewardChest>(m_scope.Popups.ShowPopup(POPUP_TYPE.REWARD_CHEST));
        var calls = new List<(bool, float)>();
        float start = GameTime.Time;
        popup.SetChestRewards(CHEST_TYPE.MOLE, default, 0.14f,
            [new RewardItem(REWARD_TYPE.COIN, 100), new RewardItem(REWARD_TYPE.OXYGEM, 5)],
            shown => calls.Add((shown, GameTime.Time - start)));

        // 1.9 seconds is just short of the mole chest's 2.0 second opening. One more second passes
        // it, yet is far from the callback at 6.5, so IsAnimationComplete turns true before the
        // rewards have finished.
        m_scope.Wait(1.9f);
        Assert.False(popup.IsAnimationComplete);
        m_scope.Wait(1.0f);
        Assert.True(popup.IsAnimationComplete);
        Assert.True(popup.CurrentChest!.m_glowParticle!.Node.ActiveSelf);

        for (int i = 0; i < 600 && calls.Count < 2; i++) m_scope.Frame();
        // opening 2.0, then (0.85 + 1.0 + 0.3) for the first and 0.85 + 1.5 for the last.
        Assert.InRange(calls[0].Item2, 6.5f - TOLERANCE, 6.5f + TOLERANCE);
    }

    [Fact]
    public void A_lid_chest_with_a_missing_sprite_set_warns_and_keeps_its_pictures()
    {
        var popup = Assert.IsType<PopupRewardChest>(m_scope.Popups.ShowPopup(POPUP_TYPE.REWARD_CHEST));
        var lid = popup.m_tournamentChest!;
        // A valid index first gives the lid a sprite, which the out-of-range call must then leave
        // in place.
        lid.Init(2);
        var picture = lid.m_top!.Sprite;

        lid.Init(9);

        Assert.Same(picture, lid.m_top.Sprite);
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Chest sprite out of range. Index:9"));
        Assert.True(lid.m_top.Node.ActiveSelf);
    }
}
