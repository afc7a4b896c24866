using System.Numerics;
using UfoClaw.Engine;
using UfoClaw.Play;
using UfoClaw.Play.Field;
using UfoClaw.Play.World;
using UfoClaw.Player;

namespace UfoClaw.Game.Tests.Play;

/// <summary>The UFO and the camera turning about the planet's centre, on the field's real pivots and sensors.</summary>
public sealed class MovementControllerTests : IDisposable
{
    private const float FRAME = 1f / 60f;
    private readonly EngineRuntime m_runtime = EngineRuntime.CreateHeadless();
    private readonly UFO m_ufo;
    private readonly MovementController m_movement;
    private readonly List<bool> m_boundaryEvents = [];

    public MovementControllerTests()
    {
        Log.ConsoleEnabled = false;
        FieldLayers.Define();
        new Node("PlayerManager").AddComponent<PlayerManager>().m_claw = 5;
        var root = new Node("Field");
        m_ufo = UFORig.Build(root, ClawFieldScene.PLANET_CENTRE);
        // Framed as the claw screen frames it.
        m_movement = PlanetRig.Build(root, m_ufo, ClawFieldScene.PLANET_CENTRE, null, GameSceneLoader.CAMERA_RADIUS, GameSceneLoader.CAMERA_SIZE);
        m_movement.OnBoundaryDetected += m_boundaryEvents.Add;
        Frames(2);
    }

    public void Dispose() => m_runtime.Dispose();

    private static float ViewHalfWidth => GameSceneLoader.CAMERA_SIZE * Screen.DESIGN_WIDTH / Screen.DESIGN_HEIGHT;

    private void Frames(int count) => m_runtime.StepFrames(count, FRAME);

    private void Hold(MOVE_STATE direction, float deflection, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            m_movement.SetDirection(direction);
            m_movement.Move(deflection);
            Frames(1);
        }
    }

    [Theory]
    [InlineData(MOVE_STATE.LEFT, 1f, 5f)]
    [InlineData(MOVE_STATE.LEFT, 0.5f, 2.5f)]
    [InlineData(MOVE_STATE.RIGHT, 1f, -5f)]
    public void The_lever_turns_the_ufo_by_its_deflection_and_the_camera_stays_while_the_ufo_is_in_view(MOVE_STATE direction, float deflection, float degreesPerSecond)
    {
        // A tenth of a second stays well inside the view, between the side-button columns.
        Hold(direction, deflection, 6);
        Assert.Equal(degreesPerSecond * 6 * FRAME, m_movement.UFORotateValue, 3);
        Assert.Equal(0f, m_movement.CameraRotateValue);
        Assert.Equal(m_movement.UFORotateValue, m_ufo.m_ufoRigidbody!.Rotation, 2);
        // The ship leans with the lever, at most 10°.
        Assert.Equal(10f * deflection * MathF.Sign(degreesPerSecond), Signed(m_ufo.m_ufoRoot!.LocalRotation), 3);
    }

    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    [Fact]
    public void A_release_at_full_speed_glides_to_a_stop_on_the_42nd_frame()
    {
        Hold(MOVE_STATE.LEFT, 1f, 6);
        m_movement.SetDirection(MOVE_STATE.SLIDING);
        int frames = 0;
        while (m_movement.Direction != MOVE_STATE.IDLE && frames < 100)
        {
            Frames(1);
            frames++;
            if (m_movement.Direction != MOVE_STATE.IDLE) Assert.True(m_movement.Speed > MovementController.STOP_SPEED_THRESHOLD);
        }
        Assert.Equal(42, frames);
        Assert.True(m_movement.Speed <= MovementController.STOP_SPEED_THRESHOLD);
        Assert.False(m_ufo.IsMoveSFXPlaying);
    }

    [Fact]
    public void At_the_view_edge_the_camera_turns_with_the_ufo_until_the_planet_ends_and_then_every_move_reports_the_boundary()
    {
        float cameraStartedAt = float.NaN;
        for (int i = 0; i < 60 * 12 && m_boundaryEvents.Count == 0; i++)
        {
            float ufoBefore = m_movement.UFORotateValue, cameraBefore = m_movement.CameraRotateValue;
            Hold(MOVE_STATE.LEFT, 1f, 1);
            if (float.IsNaN(cameraStartedAt) && m_movement.CameraRotateValue != 0f) cameraStartedAt = ufoBefore;
            // Step for step, but for the last, cut short where the camera meets its turn's limit.
            bool limited = MathF.Abs(m_movement.CameraRotateValue) >= m_movement.m_cameraTurnLimit;
            if (!float.IsNaN(cameraStartedAt) && m_boundaryEvents.Count == 0 && m_movement.CameraRotateValue != cameraBefore && !limited)
                Assert.Equal(m_movement.UFORotateValue - ufoBefore, m_movement.CameraRotateValue - cameraBefore, 4);
        }
        Assert.False(float.IsNaN(cameraStartedAt), "the camera never followed the UFO");
        Assert.True(cameraStartedAt > 0.5f, "the camera followed before the UFO reached the view's edge");
        Assert.True(m_movement.isUFOReachCamBoundary_L && m_movement.isCameraReachBoundary_L);
        Assert.NotEmpty(m_boundaryEvents);

        float ufo = m_movement.UFORotateValue, camera = m_movement.CameraRotateValue;
        int before = m_boundaryEvents.Count;
        Hold(MOVE_STATE.LEFT, 1f, 3);
        Assert.Equal(before + 3, m_boundaryEvents.Count);
        Assert.All(m_boundaryEvents, Assert.True);
        Assert.Equal(ufo, m_movement.UFORotateValue);
        Assert.Equal(camera, m_movement.CameraRotateValue);
        Assert.Equal(-0.2f * camera, Signed(m_movement.m_background!.LocalRotation), 3);
        // The UFO is still above the field, inside its walls.
        Assert.InRange(m_ufo.m_ufoRoot!.Position.X, -ClawFieldScene.WALL_INNER_X, 0f);

        // Released against the planet's end, it stops at once and stays sliding.
        m_movement.SetDirection(MOVE_STATE.SLIDING);
        Frames(2);
        Assert.Equal(0f, m_movement.Speed);
        Assert.Equal(MOVE_STATE.SLIDING, m_movement.Direction);
        Assert.Equal(ufo, m_movement.UFORotateValue);
    }

    [Theory]
    [InlineData(MOVE_STATE.LEFT)]
    [InlineData(MOVE_STATE.RIGHT)]
    public void At_either_end_the_ship_stays_clear_of_the_side_button_columns_and_still_reaches_the_wall(MOVE_STATE direction)
    {
        Hold(direction, 1f, 60 * 12);
        Assert.NotEmpty(m_boundaryEvents);
        float ufo = m_ufo.m_ufoRoot!.Position.X, camera = Camera2D.Main!.Transform.Position.X;
        // On screen: from the view's edge to the drawn ship's edge, against the column's inner side, in world units.
        float unitsPerPixel = 2f * GameSceneLoader.CAMERA_SIZE / Screen.DESIGN_HEIGHT;
        float shipFromEdge = ViewHalfWidth - MathF.Abs(ufo - camera) - UFORig.SHIP_HALF_WIDTH;
        float columnInnerSide = UfoClaw.Hud.FloatingMenuBuilder.COLUMN_INNER_EDGE * unitsPerPixel;
        Assert.True(shipFromEdge > columnInnerSide, $"the ship reaches {shipFromEdge} from the screen's edge, under the column ending at {columnInnerSide}");
        // Over the field it halts where it did with the columns ignored: the claw still reaches the balls by the walls.
        Assert.InRange(MathF.Abs(ufo), 8.7f, ClawFieldScene.HALF_WIDTH);
        Assert.Equal(direction == MOVE_STATE.LEFT ? -1f : 1f, MathF.Sign(ufo));
    }

    [Theory]
    [InlineData(MOVE_STATE.LEFT, 0.13f)]
    [InlineData(MOVE_STATE.RIGHT, 0.17f)]
    [InlineData(MOVE_STATE.LEFT, GameTime.MAX_DELTA)]
    public void On_a_slow_machine_the_lever_still_parks_the_ufo_over_the_field_with_the_field_in_view(MOVE_STATE direction, float frame)
    {
        // Each frame turns more than the edge sensors are wide: the ends must hold all the same.
        for (float held = 0; held < 12f; held += frame)
        {
            m_movement.SetDirection(direction);
            m_movement.Move(1f);
            m_runtime.StepFrames(1, frame);
        }
        m_movement.SetDirection(MOVE_STATE.SLIDING);
        m_runtime.StepFrames(8, frame);

        Assert.NotEmpty(m_boundaryEvents);
        Assert.InRange(MathF.Abs(m_ufo.m_ufoRoot!.Position.X), 5f, ClawFieldScene.HALF_WIDTH);
        // The camera stops about where it stops at sixty frames a second, the field's end a column's clearance inside the view's edge.
        float camera = Camera2D.Main!.Transform.Position.X;
        Assert.InRange(MathF.Abs(camera), 5f, ClawFieldScene.WALL_INNER_X - ViewHalfWidth + PlanetRig.SideColumnClearance(GameSceneLoader.CAMERA_SIZE) + 0.5f);
    }

    [Fact]
    public void A_drop_into_an_empty_field_stops_on_the_ground()
    {
        var claw = m_ufo.m_clawController!;
        m_ufo.StartGrabGacha();
        for (int i = 0; i < 120 && claw.Status != ClawController.CLAW_STATUS.GRAB; i++) Frames(1);
        Assert.Equal(ClawController.CLAW_STATUS.GRAB, claw.Status);
        Assert.InRange(claw.m_claw!.ClawComponent!.grabSensor!.Transform.Position.Y, -0.3f, 0.5f);
    }

    [Fact]
    public void Reset_puts_the_ufo_camera_and_background_back_at_the_planet_top()
    {
        Hold(MOVE_STATE.RIGHT, 1f, 30);
        m_movement.Reset();
        Frames(2);
        Assert.Equal(0f, m_movement.UFORotateValue);
        Assert.Equal(0f, m_movement.CameraRotateValue);
        Assert.Equal(0f, m_ufo.m_ufoRigidbody!.Rotation, 3);
        Assert.Equal(0f, m_movement.m_background!.LocalRotation);
        Assert.Equal(MOVE_STATE.RIGHT, m_movement.Direction);
    }
}
