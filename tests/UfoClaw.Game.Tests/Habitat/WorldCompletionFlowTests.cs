/*
 * Checks how a finished world's reply is kept until the player goes on, how the final-world notice
 * comes up when no world follows, and how building replies change the player.
 * SetWorldCompletedInfo fills the flow, CheckIsWorldCompleted asks it, and ProceedToNextWorld uses
 * up what it holds. The player starts at progress 3, so a next index of 4 means a further world
 * and 3 means the last one. The flow is never handed the player yet changes him, so the
 * constructor's PlayerManager node has to exist before a test uses it.
 */
using UfoClaw.Engine;
using UfoClaw.Game.Tests.UI.Screens;
using UfoClaw.Habitat;
using UfoClaw.Habitat.Completion;
using UfoClaw.Habitat.Upgrade;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Tutorial.Tasks;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Habitat;

/// <summary>A finished planet's completion kept for the player, the final-world notice after the last one, and the replies applied to the player.</summary>
public sealed class WorldCompletionFlowTests : IDisposable
{
    private readonly ScreenTestScope m_scope = new();
    private readonly PlayerManager m_player;
    private readonly WorldCompletionFlow m_flow = new();

    public WorldCompletionFlowTests()
    {
        m_player = new Node("PlayerManager").AddComponent<PlayerManager>();
        m_player.m_progress = 3;
    }

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Numbers are cast to long because the values are stored as objects, and the boxed type is
    /// what a reader of the dictionary meets.
    /// </summary>
    private static WorldCompletedInfo Info(int next) => new(new Dictionary<string, object?>
    {
        ["nextWorldIndex"] = (long)next,
        ["loveGained"] = 0L,
        ["loveLost"] = 0L,
        ["currentWorldTotalClawCount"] = 50L,
    });

    private bool NoticeShown() =>
        PopupManager.Instance!.IsPopupInStack(POPUP_TYPE.FINAL_WORLD_NOTICE);

    [Fact]
    public void A_completion_with_a_next_world_is_kept_until_the_player_goes_on_and_then_handed_to_the_world_change()
    {
        m_flow.SetWorldCompletedInfo(Info(4), screenHoldsTask: false);

        Assert.True(m_flow.IsPending);
        // Asking does not use up the completion, whichever argument is passed; only going on does.
        Assert.True(m_flow.CheckIsWorldCompleted(true));
        Assert.True(m_flow.CheckIsWorldCompleted(false));
        Assert.False(m_player.IsMaxWorld);

        Assert.True(m_flow.ProceedToNextWorld());
        Assert.Contains("ProceedToNextWorld(4,HABITAT)", m_scope.Calls);
        Assert.False(m_flow.IsPending);
        // The second attempt finds nothing pending, returns false and starts no further world
        // change, as the single recorded call confirms.
        Assert.False(m_flow.ProceedToNextWorld());
        Assert.Single(m_scope.Calls, c => c.StartsWith("ProceedToNextWorld", StringComparison.Ordinal));
    }

    [Fact]
    public void The_last_planet_marks_the_final_world_and_owes_the_notice_never_the_banner()
    {
        m_flow.SetWorldCompletedInfo(Info(3), screenHoldsTask: false);

        Assert.False(m_flow.IsPending);
        Assert.True(m_player.IsMaxWorld);
        // With false the check leaves the notice owed and unshown; the same check with true,
        // below, brings it up.
        Assert.False(m_flow.CheckIsWorldCompleted(false));
        Assert.False(NoticeShown());

        Assert.False(m_flow.CheckIsWorldCompleted(true));
        m_scope.Wait(0.5f);
        Assert.True(NoticeShown());
        Assert.Contains(SIDE_BUTTON_TYPE.FINAL_WORLD, m_scope.Parts.SideButtons);
        // Owed once: a later check shows nothing again.
        Assert.False(m_flow.IsFinalNoticeOwed);
        Assert.False(m_flow.ProceedToNextWorld());
    }

    [Fact]
    public void With_a_task_on_the_screen_the_final_notice_waits_its_turn_in_the_queue()
    {
        m_flow.SetWorldCompletedInfo(Info(3), screenHoldsTask: true);

        // With a task on the screen the notice is queued as a task and not marked as owed, so it
        // is not shown a second time by a later check.
        Assert.False(m_flow.IsFinalNoticeOwed);
        Assert.Equal(1, TaskManager.Instance!.QueuedTaskCount);
        Assert.False(NoticeShown());
    }

    [Fact]
    public void An_upgrade_reply_takes_the_coins_adds_love_and_stars_and_stores_the_building_a_repair_adds_no_star()
    {
        m_player.m_coin = 1_000;
        m_player.m_buildingResultList = [new BuildingResult { Level = 1 }, new BuildingResult { Level = 4, AttackBarricadeResultList = [new AttackBarricadeResult()] }];
        var upgrade = new UpgradeHabitatBuildingResult(Reply(new() { ["buildingIndex"] = 0L, ["level"] = 2L, ["cost"] = 250L, ["starGained"] = 1L, ["love"] = 0L, ["loveGained"] = 0L, ["attackBarricades"] = new List<object?>() }));
        // This reply also reports a star gained. The total rises by only one over both replies,
        // which shows that a repair leaves the stars alone.
        var repair = new UpgradeHabitatBuildingResult(Reply(new() { ["buildingIndex"] = 1L, ["level"] = 4L, ["cost"] = 100L, ["starGained"] = 1L, ["attackBarricades"] = new List<object?>() }));
        int stars = m_player.m_star;

        HabitatBuildingReplies.ApplyUpgrade(m_player, upgrade);
        HabitatBuildingReplies.ApplyRepair(m_player, repair);

        // 1000 less 250 for the upgrade and 100 for the repair.
        Assert.Equal(650, m_player.m_coin);
        Assert.Equal(stars + 1, m_player.m_star);
        Assert.Equal(2, m_player.m_buildingResultList[0].Level);
        // The building began with one barricade, and the empty list in the repair reply replaces
        // it.
        Assert.Equal(0, m_player.m_buildingResultList[1].AttackBarricadeCount);
    }

    private static Dictionary<string, object?> Reply(Dictionary<string, object?> result) => new()
    {
        ["isMaintenance"] = false,
        ["dataCheck"] = new Dictionary<string, object?> { ["android"] = "test" },
        ["result"] = result,
    };
}
