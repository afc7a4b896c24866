/*
 * Checks the sprites that fly to a counter when minerals, a claw or other items are collected, by
 * stepping a test scope's clock and counting the sprites in flight. Each test starts an effect,
 * waits to a moment just before or after an expected event, and then reads the player's minerals,
 * the text pops or the flight count. The scope is created anew for each test with 5 minerals and
 * is disposed afterwards.
 */
using System.Numerics;
using UfoClaw.Effects;
using UfoClaw.Engine;
using UfoClaw.Play.Field;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Effects;

public sealed class CollectEffectTests : IDisposable
{
    /// <summary>
    /// Tolerance of three frames at 60 per second, because events land on whole frames and not on
    /// exact times.
    /// </summary>
    private const float FRAMES = 3f / 60f;
    private readonly EffectScope m_scope = new(p => p.m_mineral = 5);

    public void Dispose() => m_scope.Dispose();

    [Fact]
    public void A_stone_ball_of_forty_minerals_flies_fifteen_icons_and_adds_forty_when_the_last_lands()
    {
        var stone = EffectScope.Ball(1, 2, 40);
        float time = m_scope.Effects.PlayCollectMineralEffect([stone]);
        Assert.Equal(15, m_scope.SpritesInFlight);
        // Stops just short of the returned duration to show that nothing has been added yet; the
        // whole 40 then arrives in one step, from 5 to 45.
        m_scope.Wait(time - 0.1f);
        Assert.Equal(5, m_scope.Player.m_mineral);
        float took = m_scope.WaitUntil(() => m_scope.Player.m_mineral != 5);
        Assert.InRange(took, 0f, 0.1f + FRAMES);
        Assert.Equal(45, m_scope.Player.m_mineral);
        Assert.Contains(Pops(), p => p.Text == "<sprite=32>+40");
        m_scope.Frame();
        Assert.Equal(0, m_scope.SpritesInFlight);
    }

    [Fact]
    public void A_blast_flies_one_icon_a_ball_and_leaves_the_adding_to_the_caller()
    {
        var balls = Enumerable.Range(0, 6).Select(i => EffectScope.Ball(i - 3, 1, 9)).ToList();
        // The explosion flag changes two things: six balls give six icons whatever their mineral
        // count, and the player's 5 stays untouched after landing.
        float time = m_scope.Effects.PlayCollectMineralEffect(balls, fromExplosion: true);
        Assert.Equal(6, m_scope.SpritesInFlight);
        m_scope.Wait(time + FRAMES);
        Assert.Equal(5, m_scope.Player.m_mineral);
        Assert.DoesNotContain(Pops(), p => p.Text.Contains("+1"));
        Assert.Equal(0, m_scope.SpritesInFlight);
    }

    [Fact]
    public void The_claw_pops_its_amount_on_arrival_and_calls_back_a_fifth_of_a_second_later_while_it_shrinks()
    {
        float? popAt = null, calledAt = null, t = 0f;
        m_scope.Effects.PlayCollectClawEffect(new Vector3(0, -2, 0), 1.5f, () => calledAt = t, 3);
        // The limit of 4 s ends the loop if the callback never comes, so the test fails on the
        // null value below and does not hang.
        while (calledAt is null && t < 4f)
        {
            m_scope.Frame();
            t += UI.PopupTestScope.FRAME;
            if (popAt is null && Pops().Any(p => p.Text.EndsWith("+3", StringComparison.Ordinal))) popAt = t;
        }
        // The back-out ease runs over the flight and the shrink together, so the claw arrives well before 1.5 s.
        Assert.InRange(popAt!.Value, 0.2f, 1.5f);
        Assert.InRange(calledAt!.Value - popAt.Value, 0.2f - FRAMES, 0.2f + FRAMES);
        Assert.Equal(1, m_scope.SpritesInFlight);
        // Waits until 2 s after the start, by which time the shrink is over and the sprite has
        // been released.
        m_scope.Wait(2f - calledAt.Value + FRAMES);
        Assert.Equal(0, m_scope.SpritesInFlight);
    }

    [Fact]
    public void Accumulating_items_takes_a_fixed_share_per_item()
    {
        var area = new Node("Area").AddComponent<UfoClaw.UI.MonoRect>();
        Assert.Equal(1.15f, m_scope.Effects.PlayAccumulateEffect(ITEM_TYPE.MINERAL, Vector3.Zero, area, 10), 3);
        // At 0.6 s all ten sprites are still out, and at 1.1 s none is left, slightly before the
        // returned 1.15 s.
        m_scope.Wait(0.6f);
        Assert.Equal(10, m_scope.SpritesInFlight);
        m_scope.Wait(0.5f);
        Assert.Equal(0, m_scope.SpritesInFlight);
    }

    /// <summary>
    /// Counts just the pops on active nodes, so one that has been switched off does not match.
    /// </summary>
    private static List<TextPopEffect> Pops() =>
        EngineRuntime.Require().Scenes.FindObjectsOfType<TextPopEffect>().Where(p => p.Node.ActiveInHierarchy).ToList();
}
