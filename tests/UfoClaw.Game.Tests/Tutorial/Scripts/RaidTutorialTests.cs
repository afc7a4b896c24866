using System.Numerics;
using UfoClaw.Backend;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Login;
using UfoClaw.Habitat;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Tutorial.Framework;
using UfoClaw.Tutorial.Scripts;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Tutorial.Scripts;

/// <summary>
/// The first raids on real screens against the developer backend: a forced raid item starts its tutorial over the
/// reward popup, and in the target's habitat the arrow shows where to strike until the player has.
/// </summary>
public sealed class RaidTutorialTests
{
    /// <summary>The developer menu's forced item, without the menu.</summary>
    internal sealed class ForcedItem(ITEM_TYPE item) : IDeveloperMenuCheats
    {
        public ACTION_ITEM_TYPE FixedActionType => ACTION_ITEM_TYPE.NONE;

        public bool GetIsFixedActionTypeSet => false;

        public ITEM_TYPE FixedItemType => item;

        public void ResetFixedActionType() { }
    }

    private static HabitatMenuController Habitat => (HabitatMenuController)MenuManager.Instance!.HabitatMenu!;

    /// <summary>A grab that brings <paramref name="item"/>, and the tutorial's dialog over its reward popup tapped away.</summary>
    private static void GrabAndTapDialog(ClawConsoleScope scope, ITEM_TYPE item, string key)
    {
        DeveloperCheatSources.Menu = new ForcedItem(item);
        Play.Turn.ForcedItemTurnTests.GrabWith(scope.Login, scope.Game, null);
        scope.PumpUntil(() => scope.Manager.GetIsActiveTutorial(key), "the tutorial " + key);
        DeveloperCheatSources.Menu = null;
        var popup = Assert.IsType<PopupGachaReward>(ClawConsoleScope.Popups.GetPopupController(POPUP_TYPE.GACHA_REWARD));
        scope.TapDialog(ClawConsoleScope.Text(key + "_desc_0"));
        // Held over the reveal until the dialog went.
        Assert.True(popup.IsAnimationComplete);
    }

    public static TheoryData<string, ITEM_TYPE, HABITAT_MODE> FirstRaids => new()
    {
        { "tut_attack", ITEM_TYPE.ATTACK, HABITAT_MODE.ATTACK },
        { "tut_kidnap", ITEM_TYPE.KIDNAP, HABITAT_MODE.KIDNAP },
    };

    [Theory]
    [MemberData(nameof(FirstRaids))]
    public async Task The_first_raid_points_at_its_target_in_the_raided_habitat_and_completes_a_second_after_the_raid_action(string key, ITEM_TYPE item, HABITAT_MODE mode)
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = new ClawConsoleScope(server, [key]);
        try
        {
            GrabAndTapDialog(scope, item, key);
            var habitat = Habitat;
            var pointer = scope.Manager.m_pointer!;
            scope.PumpUntil(() => habitat.m_habitatMode == mode && habitat.IsEnterCompleted && pointer.IsShown, "the raided habitat and the arrow");
            Assert.Equal(TutorialRaidAction.POINTER_LAYER, pointer.SortingLayerName);
            // A layer of its own over the raid's ship and header, under every popup.
            Assert.True(SortingLayers.Exists(pointer.SortingLayerName));
            int layer = SortingLayers.GetOrder(pointer.SortingLayerName);
            Assert.InRange(layer, SortingLayers.GetOrder(UfoClaw.Core.Constant.SORTING_LAYER_HABITAT) + 1, SortingLayers.GetOrder(PopupManager.GetPopupLayerName(0)) - 1);
            Assert.False(habitat.m_targetHeader!.m_revengeButton!.ActiveSelf);
            Assert.False(habitat.m_targetHeader.m_friendsButton!.ActiveSelf);
            // The blockade's arrow stands over the first building, the kidnap's over the second slot.
            var target = mode == HABITAT_MODE.ATTACK ? habitat.GetBuilding(0)!.Transform.Position : habitat.GetSlot(1)!.Transform.Position;
            var offset = mode == HABITAT_MODE.ATTACK ? new Vector2(0f, 2.5f) : new Vector2(0f, 2.25f);
            Assert.True(Vector2.Distance(TutorialPointer.CanvasPointOf(target) + offset * 100f, pointer.Position) < 1f, $"the arrow at {pointer.Position}");
            var tutorial = (TutorialRaidAction)scope.Active!;
            scope.Run(1f);
            Assert.False(tutorial.IsPerformed);

            // Any slot's animal counts for the kidnap, not only the pointed one.
            if (mode == HABITAT_MODE.ATTACK) habitat.OnClickBuildingHandler(UfoClaw.Core.BUILDING_TYPE.LEFT);
            else habitat.OnClickAnimalHandler(habitat.Animals[0]);
            scope.PumpUntil(() => tutorial.IsPerformed, "the raid action");
            float acted = GameTime.Time;
            scope.PumpUntil(() => scope.Manager.GetIsTutorialCompleted(key), "the completion");
            Assert.InRange(GameTime.Time - acted, 0.95f, 1.2f);
            Assert.False(pointer.IsShown);
            Assert.Equal(TutorialPointer.FRONT_LAYER, pointer.SortingLayerName);
        }
        finally
        {
            DeveloperCheatSources.Menu = null;
        }
    }

    [Fact]
    public async Task The_first_steal_holds_the_reward_popup_until_its_second_dialog_and_any_pod_ends_it_once()
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = new ClawConsoleScope(server, ["tut_steal"]);
        var player = ClawConsoleScope.Player;
        player.m_isStealUnlocked = false;
        try
        {
            GrabAndTapDialog(scope, ITEM_TYPE.STEAL, "tut_steal");
            var reward = (PopupGachaReward)ClawConsoleScope.Popups.GetPopupController(POPUP_TYPE.GACHA_REWARD)!;
            var header = scope.Manager.m_gameHeader!;
            scope.PumpUntil(() => scope.Box.IsShown && scope.Box.IsCatcherTappable, "the second dialog");
            // The target shows in the header though stealing is not learned; the steal game waits.
            Assert.True(header.IsStealProfileShown);
            Assert.True(reward.m_isPendingToProcess);
            var steal = (UfoClaw.Habitat.Steal.PopupStealCoins)ClawConsoleScope.Popups.GetPopupController(POPUP_TYPE.STEAL)!;
            Assert.False(steal.IsActiveAndEnabled);
            scope.TapDialog(ClawConsoleScope.Text("tut_steal_desc_1"));
            scope.PumpUntil(() => !reward.m_isPendingToProcess, "the reward popup let go");

            scope.TapDialog(ClawConsoleScope.Text("tut_steal_desc_2"));
            // The arrow is on the first pod; the last one is tapped, and counts.
            scope.PumpUntil(() => scope.Manager.m_pointer!.IsShown, "the arrow on the first pod");
            var pods = steal.m_hackerPods;
            pods[^1].OnClick();
            scope.TapDialog(ClawConsoleScope.Text("tut_steal_desc_3"));
            scope.PumpUntil(() => scope.Active is null, "the tutorial's end");
            Assert.True(player.m_isStealUnlocked);
            Assert.True(scope.Manager.GetIsTutorialCompleted("tut_steal"));

            // Later pods no longer reach the tutorial's handlers.
            foreach (var pod in pods)
            {
                var field = typeof(UfoClaw.Habitat.Raid.HackerPod).GetField(nameof(UfoClaw.Habitat.Raid.HackerPod.OnClickHackerPod), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
                var handlers = (field.GetValue(pod) as Delegate)?.GetInvocationList() ?? [];
                Assert.DoesNotContain(handlers, h => h.Target is TutorialSteal);
            }
        }
        finally
        {
            DeveloperCheatSources.Menu = null;
        }
    }
}
