/*
 * Drives the claw lever with a simulated finger and checks its angle, its reported movement and
 * its spring back. The constructor builds one lever on a canvas, points its pointer source at
 * m_finger and collects each reported value in m_moves. A test moves the finger by assigning the
 * field and then lets frames pass. Rotation is negative to the right and limited to 30 degrees, so
 * the reported share is the rotation divided by -30.
 */
using System.Numerics;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.UI.Widgets;
using UfoClaw.Hud;

namespace UfoClaw.Game.Tests.Hud;

public sealed class JoystickTests : IDisposable
{
    private readonly WidgetTestScope m_scope = new();
    private readonly JoystickController m_lever;
    private Vector2 m_finger = new(540, 1700);
    private readonly List<float> m_moves = [];

    public JoystickTests()
    {
        JoystickController? lever = null;
        WidgetTestScope.Build("Dashboard", root =>
        {
            root.AddComponent<Canvas>();
            var node = Node.CreateUI("Lever", root);
            node.RectTransform!.Place(UiAnchors.Bottom, new Vector2(120, 160), new Vector2(0, 180));
            lever = node.AddComponent<JoystickController>();
        });
        m_lever = lever!;
        // The lambda reads the field at each call, so a new value of m_finger is seen without
        // setting the source again.
        m_lever.PointerSource = () => m_finger;
        m_lever.OnJoystickMoved += (f, _) => m_moves.Add(f);
    }

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// The sign of y is dropped: (1, -1) is treated as (1, 1) and gives -45 degrees, so a finger
    /// below the pivot still pulls to its own side.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 1f, -45f)]
    [InlineData(-1f, 1f, 45f)]
    [InlineData(1f, -1f, -45f)]
    [InlineData(-1f, -1f, 45f)]
    public void A_touch_below_the_pivot_folds_onto_its_mirror_image_above(float x, float y, float bearing) =>
        Assert.Equal(bearing, JoystickController.GetTouchOffsetAngle(new Vector2(x, y)), 3);

    [Fact]
    public void Dragging_far_right_holds_the_lever_at_its_reach_and_reports_full_right_then_it_springs_back_in_reach_over_speed()
    {
        m_lever.OnPointerDown();
        m_finger = new Vector2(1080, 1900);
        m_scope.Wait(0.5f);
        Assert.Equal(-30f, m_lever.Transform.LocalRotation, 2);
        Assert.Equal(1f, m_moves[^1], 3);

        m_lever.OnPointerUp();
        m_scope.Wait(0.5f);
        // The way back takes reach divided by speed: from 30 degrees it is still running after 0.5
        // seconds and over by 0.62.
        Assert.True(m_lever.IsSpringingBack);
        m_scope.Wait(0.12f);
        Assert.False(m_lever.IsSpringingBack);
        Assert.Equal(0f, m_lever.Transform.LocalRotation, 2);
    }

    [Fact]
    public void Pressing_again_while_it_springs_back_continues_from_where_it_stands()
    {
        m_lever.Transform.LocalRotation = 30f;
        m_lever.OnPointerUp();
        // Stops the spring partway, with 15 to 25 of the 30 degrees left.
        m_scope.Wait(0.2f);
        float standing = m_lever.Transform.LocalRotation;
        Assert.InRange(standing, 15f, 25f);
        m_lever.OnPointerDown();
        m_scope.Wait(0.2f);
        Assert.False(m_lever.IsSpringingBack);
        // The finger has not moved since the press, so the lever must hold its angle and not jump
        // towards the finger.
        Assert.Equal(standing, m_lever.Transform.LocalRotation, 1);
        Assert.Equal(standing / -30f, m_lever.GetJoystickRotatePercentage(), 2);
    }

    [Fact]
    public void Auto_move_from_upright_jumps_to_the_tilt_and_says_it_was_auto_move()
    {
        bool? auto = null;
        m_lever.OnJoystickMoved += (_, isAuto) => auto = isAuto;
        m_lever.AutoMove(0.5f);
        // Half of the reach to the right is 0.5 * -30 = -15, set at once without a frame in
        // between.
        Assert.Equal(-15f, m_lever.Transform.LocalRotation, 3);
        Assert.True(auto);
    }
}
