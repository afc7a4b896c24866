/*
 * Runs the auto move controller against a simulated UFO: a tap picks a direction, the controller
 * tilts the lever, and the fake field turns the UFO by that tilt until the run ends. FakeField
 * closes this loop, as it reads the lever each time the controller asks for the angle. Tests
 * follow a run through its visible effects, which are the lever's parent, the canvas layer, the
 * count of input blocks and the number of grabs. They also interrupt it by touch, boundary, claw
 * or the disable switch.
 */
using System.Numerics;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.UI;
using UfoClaw.Hud;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Hud;

/// <summary>
/// Directions are in degrees with 0 straight up and right negative, so a tap at (3, 3) aims at -45
/// and the field, which keeps 0 to 360, ends near 315.
/// </summary>
public sealed class AutoMoveTests : IDisposable
{
    private readonly PopupTestScope m_scope = new();
    private readonly FakeField m_field = new();
    private readonly AutoMoveController m_autoMove;
    private int m_grabs;

    public AutoMoveTests()
    {
        var canvas = Ui.Canvas("Dashboard");
        var baseNode = Node.CreateUI("LeverBase", canvas.Node);
        baseNode.RectTransform!.Place(UiAnchors.Bottom, new Vector2(160, 160), new Vector2(0, 180));
        var lever = Node.CreateUI("Lever", baseNode).AddComponent<JoystickController>();
        var grabFace = Ui.Image(canvas.Node, "Grab", null, size: new Vector2(200, 200));
        var grab = grabFace.Node.AddComponent<CustomButton>();
        grab.OnClick += () => m_grabs++;
        m_field.Joystick = lever;
        m_field.JoystickBase = baseNode;
        m_field.GrabButton = grab;
        m_autoMove = AutoMoveBuilder.Build();
        // The field's lever, base and grab button are filled in before the controller is given the
        // field.
        m_autoMove.SetReferences(m_field);
        // Until this is set the field returns its stored angle unchanged, so the UFO cannot turn
        // during setup.
        m_field.Lever = lever;
        m_scope.Wait(0.05f);
    }

    public void Dispose() => m_scope.Dispose();

    private void TapAtWorld(Vector2 world) => m_autoMove.OnPointerUp(m_field.WorldToScreen(world));

    [Fact]
    public void A_tap_up_to_the_right_steers_the_ufo_there_by_tilting_right_and_ends_in_one_grab()
    {
        TapAtWorld(new Vector2(3, 3));
        Assert.Equal(-45f, m_autoMove.TargetAngle, 2);
        m_scope.Wait(0.2f);
        Assert.True(m_field.Lever!.GetJoystickRotatePercentage() > 0);
        // For the length of a run the canvas is raised, the lever's base hangs under the
        // controller and one input block is up. The checks after the run expect all three to be
        // undone.
        Assert.Equal(AutoMoveController.RUN_SORTING_LAYER, m_autoMove.GetComponent<Canvas>()!.SortingLayer);
        Assert.Same(m_autoMove.Node, m_field.JoystickBase!.Parent);
        Assert.Equal(1, m_scope.Manager.InputBlockCount());

        // Turning 45° at no more than 20° a second takes at least 2.25 seconds, so six leave ample
        // room for slowing down near the target.
        m_scope.Wait(6f);
        Assert.False(m_autoMove.IsRunning);
        Assert.Equal(1, m_grabs);
        Assert.InRange(m_field.Angle, 360f - 45.05f, 360f - 44.95f);
        Assert.Equal(0, m_scope.Manager.InputBlockCount());
        Assert.NotSame(m_autoMove.Node, m_field.JoystickBase.Parent);
        Assert.Equal(SortingLayers.DEFAULT, m_autoMove.GetComponent<Canvas>()!.SortingLayer);
        // Reading the flag clears it: the first read after a run gives true and the next gives
        // false, so it should be read once per grab.
        Assert.True(m_autoMove.IsClawInitiated);
        Assert.False(m_autoMove.IsClawInitiated);
    }

    [Fact]
    public void Touching_the_lever_during_a_run_stops_it_without_a_grab_and_a_drag_or_the_claw_out_start_nothing()
    {
        TapAtWorld(new Vector2(-3, 3));
        m_scope.Wait(0.1f);
        m_field.Lever!.OnPointerDown();
        m_scope.Wait(0.3f);
        Assert.False(m_autoMove.IsRunning);
        Assert.Equal(0, m_grabs);
        Assert.Equal(0, m_scope.Manager.InputBlockCount());
        m_field.Lever.OnPointerUp();

        // A drag before the pointer comes up makes the tap that follows start nothing.
        m_autoMove.OnDrag();
        TapAtWorld(new Vector2(0, 3));
        Assert.False(m_autoMove.IsRunning);
        m_field.RaiseClawDown();
        TapAtWorld(new Vector2(0, 3));
        Assert.False(m_autoMove.IsRunning);
        // Ends the claw's turn first, so the tap below is refused because of the disable switch
        // and not the claw.
        m_field.RaiseClawComplete();
        m_autoMove.SetDisable(true);
        TapAtWorld(new Vector2(0, 3));
        Assert.False(m_autoMove.IsRunning);
        // Counted once, so the two taps refused earlier, for the drag and for the claw, did not
        // write this line.
        Assert.Equal(1, m_scope.Logs.Count(LogLevel.Info, "Auto move disabled!!"));
    }

    [Fact]
    public void Each_tap_plays_a_marker_that_goes_back_to_its_pool_when_its_sparkles_are_done()
    {
        Assert.Equal(5, m_autoMove.IdleMarkerCount);
        m_autoMove.SetDisable(false);
        TapAtWorld(new Vector2(0, 3));
        TapAtWorld(new Vector2(0.01f, 3));
        // Two taps take two of the five markers, even though they land almost on the same spot.
        Assert.Equal(3, m_autoMove.IdleMarkerCount);
        m_scope.Wait(1.5f);
        Assert.Equal(5, m_autoMove.IdleMarkerCount);
    }

    [Fact]
    public void The_run_removes_its_own_input_block_and_leaves_the_one_pushed_after_it()
    {
        // The grab pushes a block of its own while the run's block is still up. One left at the
        // end shows that the run removed its own and not simply the newest.
        m_field.OnGrab = () => m_scope.Manager.ShowInputBlockOverlay();
        m_field.GrabButton!.OnClick += () => m_field.OnGrab();
        TapAtWorld(new Vector2(0, 3));
        m_scope.Wait(0.5f);
        Assert.False(m_autoMove.IsRunning);
        Assert.Equal(1, m_grabs);
        Assert.Equal(1, m_scope.Manager.InputBlockCount());
    }

    [Fact]
    public void A_boundary_ends_the_run_with_a_grab_where_the_ufo_stands()
    {
        // The target lies about 85° to the left, over four seconds of turning, so the boundary
        // comes long before the aim is reached.
        TapAtWorld(new Vector2(-6, 0.5f));
        m_scope.Wait(0.2f);
        m_field.RaiseBoundary();
        m_scope.Wait(0.3f);
        Assert.False(m_autoMove.IsRunning);
        Assert.Equal(1, m_grabs);
        // Half a second at 20° a second gives at most 10°, so the range shows that the UFO had
        // begun to turn and then stopped early.
        Assert.InRange(m_field.Angle, 0.05f, 20f);
    }

    /// <summary>A UFO that turns with the lever's tilt, 20° a second at full tilt, right tilt turning clockwise.</summary>
    private sealed class FakeField : IAutoMoveHost
    {
        public float Angle;
        public JoystickController? Lever;
        public Action OnGrab = static () => { };

        public float GetUFOBaseAngle()
        {
            // The turn happens in the read itself, one frame's worth per call, so the speed is
            // right only if the angle is read once a frame.
            if (Lever is not null)
            {
                Angle -= Lever.GetJoystickRotatePercentage() * 20f * PopupTestScope.FRAME;
                // Brings the angle into 0 up to 360: -45 becomes 315.
                Angle = (Angle % 360f + 360f) % 360f;
            }
            return Angle;
        }

        public Vector2 UfoPivot => Vector2.Zero;

        /// <summary>
        /// The inverse of WorldToScreen, at 100 pixels a unit around (540, 960) with Y flipped:
        /// world (3, 3) is screen (840, 660) and comes back as (3, 3).
        /// </summary>
        public Vector2 ScreenToWorld(Vector2 screen) => new((screen.X - 540) / 100f, (960 - screen.Y) / 100f);

        public Vector2 WorldToScreen(Vector2 world) => new(world.X * 100f + 540, 960 - world.Y * 100f);

        public JoystickController? Joystick { get; set; }

        public Node? JoystickBase { get; set; }

        public CustomButton? GrabButton { get; set; }

        public event Action<bool>? OnBoundaryDetected;

        public event Action? OnClawDown;

        public event Action? OnClawComplete;

        public event Action? OnClawCancel;

        public void RaiseBoundary() => OnBoundaryDetected?.Invoke(true);

        public void RaiseClawDown() => OnClawDown?.Invoke();

        public void RaiseClawComplete()
        {
            OnClawComplete?.Invoke();
            OnClawCancel?.Invoke();
        }
    }
}
