/*
 * Follows icons from their start to a counter or point and checks when the callbacks come, how
 * many sprites are in the air and where the counter hangs meanwhile. A flight takes sprites from
 * the manager's pool, reports landings through callbacks and hands the sprites back, so
 * SpritesInFlight is the main measure here. Several play methods return the flight time, which the
 * tests compare with the time WaitUntil measures on the game clock. Counters are lifted to a front
 * parent while something flies to them and must return to their old place afterwards.
 */
using System.Numerics;
using UfoClaw.Effects;
using UfoClaw.Engine;
using UfoClaw.Play.Field;
using UfoClaw.Replies;
using static UfoClaw.Effects.EffectManager;

namespace UfoClaw.Game.Tests.Effects;

public sealed class FlightTests : IDisposable
{
    /// <summary>
    /// Three frames at 60 a second, 0.05 s: the slack allowed when a measured time is compared with
    /// a promised one.
    /// </summary>
    private const float FRAMES = 3f / 60f;
    private readonly EffectScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    [Fact]
    public void Coin_balls_call_back_per_ball_with_its_amount_then_pop_the_total_after_the_longest_flight()
    {
        // The amounts differ, so every callback can be matched to its ball, and only all three
        // together make 23.
        var balls = new List<GachaBall> { EffectScope.Ball(-3, 0, 5), EffectScope.Ball(0, 1, 7), EffectScope.Ball(3, 0, 11) };
        var each = new List<(ITEM_TYPE Kind, int Amount, int Sprites)>();
        (ITEM_TYPE Kind, int Total, Vector3 To, int Refund, int Landed)? last = null;
        // The per-ball callback notes the sprites still out at that moment, and the final one
        // notes how many balls had reported by then; the order of events is checked from these two
        // records. The 2 passed in comes back unchanged as the refund.
        float longest = m_scope.Effects.PlayCollectCurrencyEffect(ITEM_TYPE.COINS, balls, 2,
            (kind, amount) => each.Add((kind, amount, m_scope.SpritesInFlight)),
            (kind, total, to, refund) => last = (kind, total, to, refund, each.Count));
        Assert.Equal(3, m_scope.SpritesInFlight);
        Assert.InRange(longest, 0.1f, 3f);

        float took = m_scope.WaitUntil(() => last is not null);
        Assert.InRange(took, longest - FRAMES, longest + FRAMES);
        // Sorted first, because the order in which the balls land is not part of the check.
        Assert.Equal([5, 7, 11], each.Select(e => e.Amount).Order());
        Assert.All(each, e => Assert.Equal(ITEM_TYPE.COINS, e.Kind));
        // Each icon is home before its landing is reported, and the final call comes after every landing.
        Assert.Equal([2, 1, 0], each.Select(e => e.Sprites));
        Assert.Equal((ITEM_TYPE.COINS, 23, 2, 3), (last!.Value.Kind, last.Value.Total, last.Value.Refund, last.Value.Landed));
        Assert.Equal(m_scope.Effects.GetEffectData(EFFECT_DATA_TYPE.COIN).TargetPosition, last.Value.To);
        Assert.Contains(EffectScope.ActivePops(), p => p.Text == "+23");
    }

    [Fact]
    public void Event_tokens_report_only_their_total_at_the_end()
    {
        var balls = new List<GachaBall> { EffectScope.Ball(-1, 0, 4), EffectScope.Ball(1, 0, 6) };
        int each = 0, total = -1;
        // The total starts at -1, so the wait below can end only once the final callback has
        // written a value, even if that value were 0.
        m_scope.Effects.PlayCollectCurrencyEffect(ITEM_TYPE.PINATA_TOKEN, balls, 0, (_, _) => each++, (_, t, _, _) => total = t);
        m_scope.WaitUntil(() => total >= 0);
        Assert.Equal((0, 10), (each, total));
        Assert.DoesNotContain(EffectScope.ActivePops(), p => p.Text == "+10");
    }

    [Fact]
    public void Two_flights_to_one_counter_keep_it_lifted_until_the_last_has_landed()
    {
        var group = m_scope.Header.CoinGroup!.Node;
        var parent = group.Parent;
        int sibling = group.SiblingIndex;
        int done = 0;
        float first = m_scope.Effects.PlayCollectCurrencyEffect(ITEM_TYPE.COINS, [EffectScope.Ball(0, 0, 1)], 0, null, (_, _, _, _) => done++);
        // Half the first flight's time passes, so the second one starts while the first is still
        // in the air and both hold the counter up.
        m_scope.Wait(first * 0.5f);
        m_scope.Effects.PlayCollectCurrencyEffect(ITEM_TYPE.COINS, [EffectScope.Ball(2, -2, 1), EffectScope.Ball(-2, -2, 1)], 0, null, (_, _, _, _) => done++);
        Assert.NotSame(parent, group.Parent);
        m_scope.WaitUntil(() => done == 1);
        // The first flight has released its lift and the second still holds one. Without the
        // count, the first landing would drop the counter behind the header while icons were still
        // on their way.
        Assert.Equal(1, m_scope.Effects.m_frontCustomCanvas!.LiftCount(group));
        Assert.NotSame(parent, group.Parent);
        m_scope.WaitUntil(() => done == 2);
        Assert.Same(parent, group.Parent);
        // The parent alone is not enough: the place among the siblings decides the layout and
        // drawing order, so it must come back too.
        Assert.Equal(sibling, group.SiblingIndex);
    }

    [Fact]
    public void Built_with_its_scene_the_service_lifts_the_star_counter_over_the_header_and_back_as_the_stars_land()
    {
        // A second scope besides the field's. Its objects wake only after the whole build, so the
        // lift must work without anything having woken while the service was being built.
        using var scope = new EffectScope(inSceneBuild: true);
        var group = scope.Header.StarGroup!.Node;
        var parent = group.Parent;
        bool done = false;
        scope.Effects.PlayStarEffect(new System.Numerics.Vector3(0, -3, 0), 2, () => done = true);

        // Lifted onto the claw canvas's lift, which draws over the header; never onto the effects' world-space canvas.
        Assert.Equal("EffectLift", group.Parent!.Name);
        Assert.Same(scope.Header.Node.Parent, group.Parent.Parent);
        // WaitUntil gives infinity once its limit has passed, so stars that never land fail here
        // instead of hanging the test.
        Assert.True(scope.WaitUntil(() => done, 3f) < 3f, "the stars never landed");
        Assert.Same(parent, group.Parent);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(25, 10)]
    public void Point_flights_cap_their_icons_at_ten_and_call_back_after_the_slowest(int value, int icons)
    {
        bool called = false;
        int inFlightAtCallback = -1;
        m_scope.Effects.PlayFlyToUiEffect(new Vector3(0, -3, 0), new Vector3(2, 6, 0), null, value, () =>
        {
            called = true;
            inFlightAtCallback = m_scope.SpritesInFlight;
        });
        m_scope.Frame();
        // One icon per point up to ten: 1 gives 1 and 25 gives 10. A value of 0 flies nothing but
        // must still call back.
        Assert.Equal(icons, m_scope.SpritesInFlight);
        float took = m_scope.WaitUntil(() => called);
        // The engine starts a tween on the frame after it is made: the last icon is home a frame after the call.
        Assert.InRange(inFlightAtCallback, 0, 1);
        m_scope.Frame();
        Assert.Equal(0, m_scope.SpritesInFlight);
        if (value == 0) Assert.InRange(took, 0f, FRAMES);
        // A lone icon takes exactly the default duration, while a group of ten spreads its times,
        // so the case of 25 is held only to a wide range.
        if (value == 1) Assert.InRange(took, DEFAULT_FLYING_DURATION - FRAMES, DEFAULT_FLYING_DURATION + FRAMES);
        if (value == 25) Assert.InRange(took, 0.1f, 3f);
    }

    [Fact]
    public void A_single_icon_moves_in_the_set_time_and_ends_at_the_given_size()
    {
        m_scope.Effects.PlayFlyToUiEffect(Vector3.Zero, new Vector3(4, 0, 0), null, 1, endSize: 0.2f);
        m_scope.Frame();
        var icon = EffectScope.InFlight().Single();
        m_scope.Wait(0.2f);
        // About half the way from 0 to 4, with 0.5 on either side for easing and frame steps.
        Assert.InRange(icon.Transform.Position.X, 1.5f, 2.5f);
        m_scope.Wait(0.15f);
        Assert.InRange(icon.Transform.LocalScale.X, 0.19f, 0.3f);
    }

    [Fact]
    public void A_sprite_without_a_destination_rises_off_the_top()
    {
        var icon = m_scope.Effects.GetSpriteEffect();
        float time = m_scope.Effects.PlayMoveToEffect(icon, new Vector3(1, 2, 0));
        Assert.Equal(0.5f, time, 3);
        m_scope.Wait(0.45f);
        // At 0.45 s of 0.5 the icon is still flying; the next 0.1 s takes it past the end and into
        // the pool.
        Assert.False(m_scope.Effects.m_spriteEffectPool.IsObjectExists(icon));
        m_scope.Wait(0.1f);
        // Returning to the pool leaves the position as it was, so the end point can still be read:
        // x stays at 1 and only y has moved.
        Assert.Equal(new Vector2(1, OFFSCREEN_Y), new Vector2(icon.Transform.Position.X, icon.Transform.Position.Y));
        Assert.True(m_scope.Effects.m_spriteEffectPool.IsObjectExists(icon));
    }

    [Fact]
    public void A_mass_of_no_coins_shows_nothing_and_a_mass_of_coins_reports_its_spread()
    {
        var start = new Node("Start").Transform;
        var end = new Node("End").Transform;
        end.Position = new Vector3(0, 8, 0);
        // With no coins both times are 0 and no sprite leaves the pool, so a caller waiting on the
        // result goes on at once.
        Assert.Equal((0f, 0f), m_scope.Effects.PlayMassFlyingCoinsEffect(start, end, 0));
        Assert.Equal(0, m_scope.SpritesInFlight);

        var (shortest, longest) = m_scope.Effects.PlayMassFlyingCoinsEffect(start, end, 8);
        Assert.Equal(8, m_scope.SpritesInFlight);
        Assert.True(shortest > 0 && shortest <= longest);
        // On top of the longest time, each coin is allowed 0.02 s, 0.16 s for eight, before all
        // must be home.
        m_scope.Wait(longest + 8 * 0.02f + FRAMES);
        Assert.Equal(0, m_scope.SpritesInFlight);
    }

    [Fact]
    public void Item_icons_of_a_kind_without_a_picture_fly_coins_with_a_warning()
    {
        bool done = false;
        m_scope.Effects.PlayItemFlyToUiEffect(Vector3.Zero, new Vector3(0, 5, 0), ITEM_TYPE.OTHER, 3, () => done = true, randomSize: false);
        m_scope.Frame();
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Sprite for effect OTHER not found!"));
        Assert.All(EffectScope.InFlight(), s => Assert.Same(m_scope.Effects.m_coinSprite, s.SpriteRenderer!.Sprite));
        m_scope.Wait(0.06f);
        Assert.All(EffectScope.InFlight(), s => Assert.InRange(s.Transform.LocalScale.X, 0.5f, 1.2f));
        Assert.True(m_scope.WaitUntil(() => done) < 3f);
    }

    [Theory]
    [InlineData("off mid-flight")]
    [InlineData("off before it starts")]
    public void An_item_flight_cut_short_still_calls_back_once(string cut)
    {
        // Callers credit what the server paid in the callback: a flight that never lands must not lose it.
        int credited = 0;
        var manager = m_scope.Effects.Node;
        // Switched off first, the manager cannot run the flight at all, yet the callback must
        // still come by the next frame.
        if (cut == "off before it starts") manager.SetActive(false);
        m_scope.Effects.PlayCollectCurrencyEffect(Vector3.Zero, ITEM_TYPE.COINS, 500, () => credited++, 10, 1f);
        if (cut == "off mid-flight")
        {
            m_scope.Frame();
            // Nothing is credited while the icons are still flying, so the credit seen later comes
            // from the cut itself.
            Assert.Equal(0, credited);
            manager.SetActive(false);
        }
        m_scope.Frame();
        Assert.Equal(1, credited);
        // Switching the manager on again and waiting past any flight time shows that no leftover
        // of the flight credits a second time.
        manager.SetActive(true);
        m_scope.Wait(3f);
        Assert.Equal(1, credited);
    }
}
