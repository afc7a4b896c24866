/*
 * Checks how a single ball comes to rest, wakes, is clamped, reacts to its first contact and
 * leaves the field, with time advanced in whole physics steps. The constructor builds the scene
 * with its pools but lays out no balls, so most tests create their own ball and set its velocity,
 * position or forced wakefulness by hand. A ball first passes a start delay during which its rest
 * check is disabled, then a wait to sleep, and then it freezes. The durations passed to Seconds
 * are chosen to land just before or just after those moments.
 */
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Play.Field;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Play.Field;

/// <summary>One ball's rest rule, clamp, waking and first contact in the real field scene.</summary>
public sealed class BallBehaviourTests : FieldFixture
{
    /// <summary>
    /// The base constructor has already set up the engine, services and catalogue. Field reads the
    /// scene, so the scene has to be built before a test asks for a ball.
    /// </summary>
    public BallBehaviourTests() => BuildField();

    /// <summary>
    /// Node and body are both given the position, so that they agree before the first physics step.
    /// </summary>
    private GachaBall BallAt(GACHA_TYPE kind, Vector2 at)
    {
        var ball = Field.CreateGachaBall(kind);
        ball.Transform.Position = new Vector3(at, 0f);
        ball.Body.Position = at;
        return ball;
    }

    /// <summary>
    /// The orb's radius in the test catalogue is 0.22, so a centre at y 0.22 puts its lower edge at
    /// y 0 and it begins at rest instead of falling.
    /// </summary>
    private GachaBall RestingBall() => BallAt(GACHA_TYPE.ORBS, new Vector2(0f, 0.22f));

    [Fact]
    public void A_ball_at_rest_does_not_freeze_before_its_check_starts_and_freezes_half_a_second_after()
    {
        var ball = RestingBall();
        // The three waits add up to 1.96, 2.06 and 2.52 seconds. They bracket the end of the start
        // delay near two seconds and the freeze about half a second later.
        Seconds(1.96f);
        Assert.False(ball.IsFrozen);
        Assert.True(ball.IsCheckingDisabled);
        Seconds(0.1f);
        Assert.False(ball.IsCheckingDisabled);
        Assert.False(ball.IsFrozen);
        Seconds(0.46f);
        Assert.True(ball.IsFrozen);
        Assert.Equal(Vector2.Zero, ball.Body.Velocity);
    }

    [Fact]
    public void A_ball_whose_speed_keeps_changing_never_starts_to_sleep()
    {
        var ball = BallAt(GACHA_TYPE.ORBS, new Vector2(0f, 20f));
        ball.Body.GravityScale = 0f;
        for (int i = 0; i < 200; i++)
        {
            // The velocity alternates between 0.1 and -0.12, so its size changes by 0.02 as well
            // as its direction.
            ball.Body.Velocity = new Vector2(0f, i % 2 == 0 ? 0.1f : -0.1f - 0.02f);
            Steps(1);
            Assert.False(ball.IsPreparingToSleep);
        }
        // Shows that the start delay had run out during the 200 steps, so it was the changing
        // speed that kept the ball awake.
        Assert.False(ball.IsCheckingDisabled);
        Assert.False(ball.IsFrozen);
    }

    [Fact]
    public void A_ball_that_moved_during_its_wait_to_sleep_is_not_frozen_when_the_wait_ends_as_still_as_it_began()
    {
        // Floating, so that only the speeds set here count: still when the wait starts, then sliding off as a ball
        // beside a hollow does, then steady again over the wait's last steps.
        var ball = BallAt(GACHA_TYPE.ORBS, new Vector2(0f, 20f));
        ball.Body.GravityScale = 0f;
        ball.Body.Velocity = Vector2.Zero;
        Seconds(2.05f);
        Assert.True(ball.IsPreparingToSleep);
        int waitSteps = (int)MathF.Ceiling(GachaBall.PREPARE_SLEEP_DELAY / GameTime.FixedDelta);
        for (int i = 1; i <= waitSteps / 2; i++)
        {
            ball.Body.Velocity = new Vector2(0.1f * i, 0f);
            Steps(1);
        }
        ball.Body.Velocity = new Vector2(0.1f * (waitSteps / 2), 0f);
        // The speed stays at the loop's last value, so there is no jump here. The two halves
        // together outlast the wait: a wait of 25 steps, for example, gives 12 + 14 = 26.
        Steps(waitSteps / 2 + 2);
        Assert.False(ball.IsFrozen);
        // Still from here on, it rests after a whole wait of its own.
        ball.Body.Velocity = Vector2.Zero;
        Seconds(GachaBall.PREPARE_SLEEP_DELAY + 0.1f);
        Assert.True(ball.IsFrozen);
    }

    [Fact]
    public void A_ball_woken_while_it_waits_to_sleep_is_not_frozen_by_that_wait()
    {
        var ball = RestingBall();
        Seconds(2.1f);
        Assert.True(ball.IsPreparingToSleep);
        // A delay of zero sets no release time, so the ball stays awake until
        // SetForceAwake(false). The 0.6 seconds that follow are longer than the wait that was
        // under way.
        ball.SetForceAwake(true, 0f);
        Seconds(0.6f);
        Assert.False(ball.IsFrozen);
        // Let go again, it rests as any ball does.
        ball.SetForceAwake(false);
        Seconds(0.6f);
        Assert.True(ball.IsFrozen);
    }

    [Fact]
    public void A_ball_still_easing_up_out_of_the_pile_does_not_freeze_until_it_stops()
    {
        // Floating and still by its velocity, but pushed up a little every step, as the solver eases a pressed pile apart.
        var ball = BallAt(GACHA_TYPE.ORBS, new Vector2(0f, 20f));
        ball.Body.GravityScale = 0f;
        ball.Body.Velocity = Vector2.Zero;
        Seconds(2.05f);
        for (int i = 0; i < 120; i++)
        {
            // Moving the position leaves the velocity at zero, so a rest rule that looked at
            // velocity alone would freeze the ball. The 120 steps add up to a rise of just 0.036.
            ball.Body.Position += new Vector2(0f, 0.0003f);
            Steps(1);
            Assert.False(ball.IsFrozen, $"frozen after {i + 1} steps while still rising");
        }
        // Standing still from here on, it rests once a whole wait has passed without it moving: the wait that began
        // while it still rose does not count.
        Seconds(2f * GachaBall.PREPARE_SLEEP_DELAY + 0.1f);
        Assert.True(ball.IsFrozen);
    }

    [Fact]
    public void A_velocity_beyond_ten_on_an_axis_is_clamped_in_one_step()
    {
        var ball = BallAt(GACHA_TYPE.ORBS, new Vector2(0f, 30f));
        ball.Body.GravityScale = 0f;
        Seconds(2.1f);
        // The axes are clamped separately: (12, -15) becomes (10, -10), while shortening the whole
        // vector would give (8, -10). Gravity is off so that the step adds nothing of its own.
        ball.Body.Velocity = new Vector2(12f, -15f);
        Steps(1);
        var v = ball.Body.Velocity;
        Assert.Equal(10f, v.X, 3);
        Assert.Equal(-10f, v.Y, 3);
    }

    [Fact]
    public void Forced_awake_with_a_delay_sleeps_again_unless_a_later_call_drops_the_delay()
    {
        var ball = RestingBall();
        Seconds(3f);
        Assert.True(ball.IsFrozen);

        ball.SetForceAwake(true, 2f);
        Assert.False(ball.IsFrozen);
        Seconds(2.1f);
        Assert.False(ball.IsForceAwake);
        Seconds(0.6f);
        Assert.True(ball.IsFrozen);

        ball.SetForceAwake(true, 2f);
        // The second call cancels the release that the first one scheduled, so the ball is still
        // awake after 3 seconds, past the 2 second mark.
        ball.SetForceAwake(true, 0f);
        Seconds(3f);
        Assert.True(ball.IsForceAwake);
        Assert.False(ball.IsFrozen);
    }

    [Theory]
    [InlineData("ground", FieldLayers.GACHA, "gacha")]
    [InlineData("wall", FieldLayers.NEW_GACHA, "NewGacha")]
    public void A_dropped_ball_takes_the_field_layer_on_touching_the_ground_but_not_a_wall(string target, string layer, string tag)
    {
        // A ball thrown at the left wall, high above the pile, or dropped onto the floor.
        var at = target == "wall" ? new Vector2(-ClawFieldScene.WALL_INNER_X + 0.5f, 20f) : new Vector2(0f, 1f);
        var ball = BallAt(GACHA_TYPE.ORBS, at);
        ball.Node.Tag = Constant.TAG_NEW_GACHA;
        // These two calls arm the ball's one-time reactions, the hit sound and the change of
        // layer. They are separate: the wall row uses up the sound but leaves layer and tag as
        // they were.
        ball.ReadyOnHitAudio();
        ball.ReadyLayerChange();
        ball.SetLayer(FieldLayers.NEW_GACHA);
        if (target == "wall")
        {
            ball.Body.GravityScale = 0f;
            // The ball's edge starts 0.28 from the wall (0.5 less its radius of 0.22), so at speed
            // 5 it arrives after about 0.06 seconds, well within the wait.
            ball.Body.Velocity = new Vector2(-5f, 0f);
        }

        Seconds(0.6f);

        Assert.Equal(layer, ball.LayerName);
        Assert.Equal(tag, ball.Node.Tag);
        Assert.True(ball.IsOnHitAudioPlayed);
        Assert.Equal([AudioItem.COLLISION_GLASS], Services.Sounds);
    }

    [Fact]
    public void A_dropped_embedded_orb_keeps_its_layer_when_it_lands()
    {
        var orb = (GachaBallSpecial)Field.CreateGachaBallSpecial(GACHA_TYPE.EMBEDDED_ORBS, 0);
        orb.Transform.Position = new Vector3(2f, 1f, 0f);
        orb.Body.Position = new Vector2(2f, 1f);
        orb.Node.Tag = Constant.TAG_NEW_GACHA;
        orb.ReadyLayerChange();

        Seconds(0.6f);

        // Landing changes the tag as for a plain ball, but the orb stays on the special layer it
        // was created with.
        Assert.Equal(Constant.TAG_GACHA, orb.Node.Tag);
        Assert.Equal(FieldLayers.SPECIAL_GACHA, orb.LayerName);
    }

    [Fact]
    public void Fading_out_a_ball_without_an_overlay_hands_it_back_to_its_pool_at_once()
    {
        // The constructor's scene is replaced because the prefab without an overlay must be set in
        // configure, before the pools are made from it.
        Node.Destroy(Scene!.Root);
        Scene = new ClawFieldScene(configure: m =>
        {
            m.m_gachaSpawnDataCollection = Catalogue;
            m.m_gachaPrefab = new GachaBallTemplate<GachaBall>("Gacha", withOverlay: false);
        });
        var field = Field;
        Player.GachaBallRateLists = [Rates((GACHA_TYPE.ORBS, 3)), [], []];
        field.Init(null);
        var ball = field.SpawnUnitList[0];
        Assert.Null(ball.Fill);
        int idle = field.PlainPool.Count;

        // A null result means that there is no fade to wait for, so the asserts below run without
        // stepping a frame.
        Assert.Null(ball.DestroyWithFadeOut(0.2f, Ease.InQuad));

        Assert.False(ball.Node.ActiveSelf);
        Assert.Equal(idle + 1, field.PlainPool.Count);
        Assert.DoesNotContain(ball, field.SpawnUnitList);
    }

    [Fact]
    public void Fading_out_a_ball_with_its_overlay_destroys_it_when_the_fade_ends()
    {
        var field = Field;
        Player.GachaBallRateLists = [Rates((GACHA_TYPE.ORBS, 3)), [], []];
        field.Init(null);
        var ball = field.SpawnUnitList[0];

        Assert.NotNull(ball.DestroyWithFadeOut(0.2f, Ease.InQuad));
        Assert.True(ball.Node.ActiveSelf);
        Seconds(0.3f);

        Assert.False(ball.Node.ActiveSelf);
        // The alpha is back at 1 after the fade, so a ball that is used again does not start out
        // invisible. Of the three balls spawned, two stay listed.
        Assert.Equal(1f, ball.Renderer.Color.AF);
        Assert.Equal(2, field.SpawnUnitList.Count);
    }

    /// <summary>
    /// The value 8 is cast because it stands for a surface the conversion does not handle: it gives
    /// no sound and logs a warning. NONE is silent too, but without that warning.
    /// </summary>
    [Theory]
    [InlineData(GACHA_SURFACE_TYPE.GOLD, AudioItem.COLLISION_GOLD, false)]
    [InlineData(GACHA_SURFACE_TYPE.PINATA, AudioItem.COLLISION_PINATA, false)]
    [InlineData(GACHA_SURFACE_TYPE.NONE, AudioItem.NONE, false)]
    [InlineData((GACHA_SURFACE_TYPE)8, AudioItem.NONE, true)]
    public void Surfaces_give_their_collision_sounds(GACHA_SURFACE_TYPE surface, AudioItem sound, bool warns)
    {
        Assert.Equal(sound, GachaBall.ConvertSurfaceTypeToAudioItem(surface));
        Assert.Equal(warns, Logs.Contains(LogLevel.Warning, "SurfaceType: 8 not implemented yet!"));
    }
}
