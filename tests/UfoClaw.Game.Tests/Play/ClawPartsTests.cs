/*
 * Drives the claw's sensors and audio triggers through real physics frames and checks the painted
 * skeletons against the constants that the game plays them by. The sensor tests work on one
 * ClawTestScope: they place a body at a sensor's world position, step frames so that the physics
 * raises its callbacks, then read counters, recorded sounds or ball flags. Frames have to run
 * between placing a body and asserting, since nothing is reported until the physics steps. The
 * skeleton tests read static art data and step no frames.
 */
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Play;
using UfoClaw.Play.Field;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Play;

/// <summary>The claw's sensors as relays of the physics callbacks, and the painted claw and ship skeletons they move with.</summary>
public sealed class ClawPartsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a theory row starts with its
    /// own engine, claw and recorded sounds. The scope also replaces shared statics, which its
    /// Dispose puts back.
    /// </summary>
    private readonly ClawTestScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Makes a body that overlaps whatever stands at the given place. It is kinematic, so gravity
    /// does not pull it out of the sensor while frames run.
    /// </summary>
    private static Node Touching(string name, string tag, Vector2 at)
    {
        var node = new Node(name) { Tag = tag };
        node.Transform.Position = new Vector3(at, 0f);
        node.AddComponent<CircleCollider2D>().Radius = 0.1f;
        var body = node.AddComponent<Body2D>();
        body.BodyType = BodyType2D.Kinematic;
        return node;
    }

    /// <summary>
    /// A ball is accepted by its tag and "Collider" by its name even though it is untagged. "Rock"
    /// has neither, and the last row repeats the accepted ball with the sensor disabled.
    /// </summary>
    [Theory]
    [InlineData("Ball", Constant.TAG_GACHA, true, true)]
    [InlineData("Collider", Node.UNTAGGED, true, true)]
    [InlineData("Rock", Node.UNTAGGED, true, false)]
    [InlineData("Ball", Constant.TAG_GACHA, false, false)]
    public void The_grab_sensor_stops_the_claw_on_a_ball_or_anything_named_collider_while_it_is_enabled(string name, string tag, bool enabled, bool senses)
    {
        var sensor = m_scope.Parts.grabSensor!;
        int sensed = 0;
        sensor.OnSenseGacha += () => sensed++;
        // The down sensor's node is inactive while the claw rests, so it is switched on before the
        // ball arrives.
        m_scope.Parts.downSensor!.Node.SetActive(true);
        sensor.Enabled = enabled;
        var at = sensor.Transform.Position;
        Touching(name, tag, new Vector2(at.X, at.Y));
        m_scope.Frames(3);
        // Three frames of continued overlap still count as 1, because the event marks the first
        // contact and not the time spent touching.
        Assert.Equal(senses ? 1 : 0, sensed);
    }

    [Fact]
    public void A_ball_rubbing_the_claw_sounds_once_per_drop()
    {
        var trigger = m_scope.Parts.m_clawAudioTriggers[0];
        trigger.SetIsTriggerEnabled(true);
        trigger.ResetCollision();
        var at = trigger.Transform.Position;
        var ball = m_scope.Ball(GACHA_TYPE.COINS, new Vector2(at.X, at.Y));
        // The frozen ball stays inside the trigger, so the contact lasts through all 20 frames and
        // a repeated sound would show in the count.
        ball.FreezeBody();
        m_scope.Frames(20);
        Assert.Equal(1, m_scope.Services.Sounds.Count(s => s == AudioItem.COLLISION_GLASS));
        Assert.True(ball.IsOnHitAudioPlayed);

        // The reset also clears the flag on the ball already touched. The contact never ended, yet
        // it sounds again, and the total goes from 1 to 2 because the recorded list is not
        // emptied.
        trigger.ResetCollision();
        Assert.False(ball.IsOnHitAudioPlayed);
        m_scope.Frames(5);
        Assert.Equal(2, m_scope.Services.Sounds.Count(s => s == AudioItem.COLLISION_GLASS));
    }

    [Fact]
    public void A_claw_at_rest_senses_nothing_and_one_without_parts_fails_on_nothing()
    {
        var parts = m_scope.Parts;
        Assert.False(parts.downSensor!.Node.ActiveSelf);
        Assert.False(parts.upSensor!.Node.ActiveSelf);
        Assert.All(parts.m_destroySensors, s => Assert.False(s.Enabled));
        Assert.NotNull(parts.DownSensorBoxCollider);

        parts.PrepareToDown();
        Assert.True(parts.downSensor.Node.ActiveSelf);
        Assert.All(parts.m_destroySensors, s => Assert.True(s.Enabled));
        parts.PrepareToUp();
        Assert.True(parts.upSensor.Node.ActiveSelf && !parts.downSensor.Node.ActiveSelf);
        parts.StopSensor();
        Assert.False(parts.upSensor.Node.ActiveSelf);

        // This claw has no ClawComponent. The calls below have no asserts, as the test passes when
        // none of them throws.
        var plain = m_scope.Claw.claws[2];
        Assert.Null(plain.ClawComponent);
        plain.Node.SetActive(true);
        plain.PrepareToDown();
        plain.PrepareToUp();
        plain.EnableSensor(true);
        plain.StopSensor();
    }

    [Fact]
    public void Boundary_detectors_report_only_the_cameras_and_the_ufos_edges_and_a_trigger_without_action_ignores_all()
    {
        var detector = new Node("Edge");
        detector.AddComponent<BoxCollider2D>().IsTrigger = true;
        var boundary = detector.AddComponent(new BoundaryDetection { m_direction = BOUNDARY_SIDE.RIGHT });
        // This trigger is given no action and shares the node, so it meets the same contacts as
        // the detector and must let them pass without throwing.
        detector.AddComponent<CollisionTrigger>();
        var reports = new List<(string, BOUNDARY_SIDE, bool)>();
        boundary.OnBoundaryDetected += (tag, side, entered) => reports.Add((tag, side, entered));
        var ufo = Touching("Ship", Constant.TAG_UFO, Vector2.Zero);
        Touching("Other", Constant.TAG_GACHA, Vector2.Zero);
        m_scope.Frames(2);
        // Moving the ship five units away ends the overlap and produces the second report, with
        // false. The ball at the same place adds none, so the list holds exactly two.
        ufo.Transform.Position = new Vector3(5f, 0f, 0f);
        m_scope.Frames(2);
        Assert.Equal([(Constant.TAG_UFO, BOUNDARY_SIDE.RIGHT, true), (Constant.TAG_UFO, BOUNDARY_SIDE.RIGHT, false)], reports);
    }

    [Theory]
    [InlineData("ships_t101", true)]
    [InlineData("suits_t001", false)]
    [InlineData("character_02", false)]
    public void The_ship_suit_and_pet_skeletons_carry_what_the_ship_renderer_plays(string skeleton, bool effects)
    {
        var data = ArtSkeletons.Data(skeleton)!;
        foreach (var animation in new[] { "idle", "left", "right", "preview" }) Assert.NotNull(data.FindAnimation(animation));
        // Comparing with the flag checks both ways: the ship must have the two effect animations,
        // and the suit and the pet must not.
        Assert.Equal(effects, data.FindAnimation(AvatarEffectController.EFFECT_DEFAULT_ANIM) is not null);
        Assert.Equal(effects, data.FindAnimation(AvatarEffectController.EFFECT_SPECIAL_ANIM) is not null);
        if (skeleton.StartsWith("character", StringComparison.Ordinal))
        {
            Assert.NotNull(data.FindSkin(VeraroUtils.CHARACTER_EAR_ON_SKIN));
            Assert.NotNull(data.FindSkin(VeraroUtils.CHARACTER_DEFAULT_SKIN));
            Assert.NotNull(ArtLibrary.Shared.GetSkeletonSkin(skeleton, VeraroUtils.CHARACTER_DEFAULT_SKIN));
            Assert.NotNull(ArtLibrary.Shared.GetSkeletonSkin(skeleton, VeraroUtils.CHARACTER_EAR_ON_SKIN));
        }
        if (!skeleton.StartsWith("ships", StringComparison.Ordinal)) Assert.NotNull(data.FindSlot(VeraroUtils.HAM_FACE_SLOT));
    }

    [Fact]
    public void The_switching_skeleton_has_every_animation_the_ufo_plays_at_its_lengths()
    {
        var data = ClawSwitchSkeleton.Data();
        string[] kinds = ["small", "big", "quantum"];
        // Three kinds give six ordered pairs. A duration in the skeleton is the UFO's switch time
        // multiplied by the time scale, so changing either constant means changing the art data
        // too.
        foreach (var from in kinds)
            foreach (var to in kinds)
                if (from != to) Assert.Equal(UFO.SwitchTime(Parse(from), Parse(to)) * UFO.CLAW_ANIM_TIME_SCALE, data.FindAnimation($"{from}_to_{to}")!.Duration, 3);
        Assert.Equal(UFO.ANIMATION_BIG_OUT_TIME * UFO.CLAW_ANIM_TIME_SCALE, data.FindAnimation(UFO.ANIMATION_BIG_OUT_NAME)!.Duration, 3);
        foreach (var name in new[] { UFO.ANIMATION_SMALL_IN_NAME, UFO.ANIMATION_SMALL_OUT_NAME, UFO.ANIMATION_BIG_IN_NAME, UFO.ANIMATION_QUANTUM_IN_NAME, UFO.ANIMATION_QUANTUM_OUT_NAME, UFO.ANIMATION_QUANTUM_IDLE, UFO.ANIMATION_QUANTUM_OPEN, UFO.ANIMATION_QUANTUM_CLOSE })
            Assert.NotNull(data.FindAnimation(name));
        foreach (var part in new[] { "claw_small_head", "claw_small_finger", "claw_big_head", "claw_big_finger", "claw_chain" })
            Assert.NotNull(ArtLibrary.Shared.Get(part));
    }

    /// <summary>
    /// Turns the lower-case word used in animation names into its enum member by ignoring case, and
    /// throws if no member has that name.
    /// </summary>
    private static CLAW_TYPE Parse(string kind) => Enum.Parse<CLAW_TYPE>(kind, ignoreCase: true);
}
