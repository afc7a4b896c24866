/*
 * Runs two chest reward tasks, a claw capacity upgrade and a blueprint, through the task manager
 * on the effects scope. Each test gives its task to ExecuteImmediateTask, then moves the clock
 * with Wait and checks the flying icon, the granted reward, the input block and the completion
 * callback at chosen moments. Waits longer than an animation needs show that a task is held by a
 * condition, such as the tutorial flag or a button, and not by time.
 */
using System.Numerics;
using UfoClaw.Effects;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Effects;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Hud;
using UfoClaw.Replies;
using UfoClaw.Tutorial.Tasks;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Tutorial;

/// <summary>The chest rewards' own sequences on the claw screen's real header, dashboard, effects and side panel.</summary>
public sealed class RewardTaskTests : IDisposable
{
    private static readonly Vector2 ICON = new(0f, 1f);

    private readonly EffectScope m_scope = new();
    private readonly TaskManager m_tasks;

    public RewardTaskTests() => m_tasks = TaskManager.Ensure();

    public void Dispose()
    {
        // The task environment is static, so its defaults are restored for the tests that follow.
        TaskEnvironment.ResetToDefaults();
        m_scope.Dispose();
    }

    [Theory]
    [InlineData(5)]
    [InlineData(0)]
    public void A_capacity_upgrade_waits_for_the_tutorial_then_flies_its_icon_to_the_claw_counter_and_grants_once(int value)
    {
        var capacities = new List<int>();
        m_scope.Player.OnClawCapacityValueChanged += capacities.Add;
        bool completed = false;
        var task = new CapacityUpgradeRewardTask(new RewardItem(REWARD_TYPE.ENERGY_CAP_UPGRADE, value), ICON);
        task.SetOnCompleteCallback(() => completed = true);
        Assert.Equal("ENERGY_CAP_UPGRADE", task.GetKey());
        // The flag is set before the task starts. The icon then appears and input is blocked at
        // once, but the flight is held back.
        m_tasks.SetWaitForTutorial(true);
        m_tasks.ExecuteImmediateTask(task);

        var image = m_scope.Effects.m_image!;
        Assert.True(image.Node.ActiveSelf);
        Assert.Equal(ICON, new Vector2(image.Transform.Position.X, image.Transform.Position.Y));
        Assert.Equal(1, PopupManager.Instance!.InputBlockCount());
        m_scope.Wait(2f);
        Assert.Empty(EffectScope.InFlight());

        m_tasks.SetWaitForTutorial(false);
        // About half a second passes between the release and the flight, when the still image
        // gives way to a flying copy.
        Assert.InRange(m_scope.WaitUntil(static () => EffectScope.InFlight().Count > 0), 0.45f, 0.55f);
        Assert.False(image.Node.ActiveSelf);
        var flying = Assert.Single(EffectScope.InFlight());
        Assert.InRange(flying.Transform.LocalScale.X, 0.95f, 1f);
        // In-out quadratic: halfway in time is halfway in size.
        m_scope.Wait(0.25f);
        Assert.InRange(flying.Transform.LocalScale.X, 0.55f, 0.65f);
        // This is 0.45 seconds into a flight of about half a second: the icon is fading, but
        // nothing has been granted yet.
        m_scope.Wait(0.2f);
        Assert.True(flying.SpriteRenderer!.Color.AF < 1f, "the icon does not fade at the end of its flight");
        Assert.Empty(capacities);

        m_scope.Wait(0.2f);
        // The capacity starts at 30, so a value of 5 reports 35. A value of 0 still reports 30
        // once, but without the pop effect.
        Assert.Equal([30 + value], capacities);
        Assert.Equal(value > 0 ? 1 : 0, EffectScope.ActivePops().Count);
        Assert.Equal(0, PopupManager.Instance!.InputBlockCount());
        Assert.True(completed);
        m_scope.Wait(1f);
        Assert.Single(capacities);
    }

    [Fact]
    public void A_blueprint_unlocks_the_next_floor_opens_the_side_panel_and_waits_for_the_homeland_button()
    {
        var menus = new Node("MenuManager").AddComponent<MenuManager>();
        var panel = GameSidePanelBuilder.Install(m_scope.Header);
        // The reply names no floors, so the single floor found below was added by the task.
        m_scope.Player.m_userHomeResult = new GetUserHomeResult(ReplyJson.Reply("""{"nextAnimalRewardTime": 0}"""));
        bool completed = false;
        var task = new BlueprintRewardTask(new RewardItem(REWARD_TYPE.BLUE_PRINT, 1), ICON);
        task.SetOnCompleteCallback(() => completed = true);
        m_tasks.ExecuteImmediateTask(task);

        // The floor is there as soon as the task starts, while the icon is still in flight.
        Assert.Single(m_scope.Player.m_userHomeResult.HomeFloorList);
        Assert.Single(EffectScope.InFlight());
        m_scope.Wait(1f);
        Assert.Same(panel, menus.SidePanelController);
        Assert.True(panel.IsShown);
        // Three more seconds change nothing, since only the button press ends the task and lifts
        // the input block.
        m_scope.Wait(3f);
        Assert.False(completed);
        Assert.True(m_tasks.GetIsProcessing());

        panel.HomelandButton!.TriggerOnClickEvent();
        m_scope.Wait(0.5f);
        Assert.True(completed);
        Assert.False(m_tasks.GetIsProcessing());
        Assert.Equal(0, PopupManager.Instance!.InputBlockCount());
    }
}
