/*
 * Checks the screen changes that move the cameras and those that cover the view with clouds or the
 * avatar door. Tests start a change through the menu, advance simulated time with Wait, and then
 * read camera positions, node visibility and the controller's blocking flags. Methods that show or
 * hide a cover return a duration in seconds, and the waits are chosen to fall just before and just
 * after it. Events can only fall on frames, so their times are compared with one frame of
 * tolerance.
 */
using System.Numerics;
using UfoClaw.Engine;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.UI.Screens;

public sealed class TransitionTests : IDisposable
{
    /// <summary>
    /// The length of one simulated frame, used as the tolerance for the moment at which an event
    /// may arrive.
    /// </summary>
    private const float FRAME = ScreenTestScope.FRAME;

    private readonly ScreenTestScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    private TransitionController Transition => m_scope.Transition;

    [Fact]
    public void The_camera_transition_switches_at_0_4_seconds_and_completes_at_0_8_with_the_cameras_home()
    {
        // The value -1 means that the event has not fired. It lies outside both ranges checked
        // below, so a missing event fails the test.
        float start = GameTime.Time, midpoint = -1, end = -1;
        // Both start as true, the opposite of what is expected, so that only a handler that really
        // ran can make them false.
        bool gameCameraAtMidpoint = true, dashboardAtMidpoint = true;
        Transition.OnTransitionMenuChanged += menu =>
        {
            midpoint = GameTime.Time - start;
            gameCameraAtMidpoint = m_scope.GameCamera.Node.ActiveSelf;
            dashboardAtMidpoint = m_scope.Dashboard.Parent!.ActiveSelf;
            Assert.Equal(MENU_TYPE.DAILY_SPIN, menu);
        };
        Transition.OnTransitionCompleted += () => end = GameTime.Time - start;
        var gameHome = m_scope.GameCamera.Transform.Position;

        m_scope.Menu.ChangeMenu(MENU_TYPE.DAILY_SPIN, true);
        // No time has passed yet: the flags must be set by the call itself, or input could slip in
        // before the first frame.
        Assert.True(Transition.IsTransitioning && Transition.IsChangingMenu && Transition.HasInputBlock());
        // Going to the daily spin uses the top cloud alone; the way back from the habitat, tested
        // below, uses the bottom one.
        Assert.True(m_scope.TopCloud.ActiveSelf);
        Assert.False(m_scope.BottomCloud.ActiveSelf);
        m_scope.Wait(0.2f);
        // Half-way into the first half the cameras climb towards the daily spin, 35 units up.
        Assert.InRange(m_scope.FixedCamera.Transform.Position.Y, 1f, 34f);
        m_scope.Wait(1f);

        Assert.InRange(midpoint, 0.4f - FRAME, 0.4f + FRAME);
        Assert.InRange(end, 0.8f - FRAME, 0.8f + FRAME);
        Assert.False(gameCameraAtMidpoint);
        Assert.False(dashboardAtMidpoint);
        // The fixed camera is back at zero, while the game camera, switched off at the midpoint,
        // rests one gap above its home.
        Assert.Equal(0f, m_scope.FixedCamera.Transform.Position.Y, 3);
        Assert.Equal(gameHome.Y + TransitionController.TRANSITION_GAP, m_scope.GameCamera.Transform.Position.Y, 3);
        Assert.False(Transition.IsTransitioning || Transition.IsChangingMenu || Transition.HasInputBlock());
        Assert.False(m_scope.TopCloud.Parent!.ActiveSelf);
    }

    [Fact]
    public void A_jump_to_the_habitat_without_the_transition_hides_the_claw_field_and_the_jump_back_shows_it()
    {
        // No Wait follows either jump. Without the transition, the game camera and the dashboard's
        // parent have to change within the call.
        m_scope.Menu.ChangeMenu(MENU_TYPE.HABITAT, false);
        Assert.False(m_scope.GameCamera.Node.ActiveSelf);
        Assert.False(m_scope.Dashboard.Parent!.ActiveSelf);

        m_scope.Menu.ChangeMenu(MENU_TYPE.GAMEPLAY, false);
        Assert.True(m_scope.GameCamera.Node.ActiveSelf);
        Assert.True(m_scope.Dashboard.Parent!.ActiveSelf);
    }

    [Fact]
    public void Back_from_the_habitat_the_game_camera_comes_up_from_below_and_ends_at_home_shown()
    {
        m_scope.Menu.ChangeMenu(MENU_TYPE.HABITAT, true);
        // The first change takes 0.8 seconds and must be over before the way back begins.
        m_scope.Wait(1f);
        // The direction is a sign that flips when the two screens are exchanged: -1 towards the
        // habitat, 1 away from it.
        Assert.Equal(-1, TransitionController.GetDirection(MENU_TYPE.GAMEPLAY, MENU_TYPE.HABITAT));
        Assert.Equal(1, TransitionController.GetDirection(MENU_TYPE.HABITAT, MENU_TYPE.GAMEPLAY));

        m_scope.Menu.ChangeMenu(MENU_TYPE.GAMEPLAY, true);
        Assert.True(m_scope.BottomCloud.ActiveSelf);
        Assert.False(m_scope.TopCloud.ActiveSelf);
        // Before any frame has run, the camera already stands one gap below its home, so that it
        // climbs into view instead of jumping.
        Assert.Equal(TransitionController.GAME_CAMERA_HOME_Y - TransitionController.TRANSITION_GAP, m_scope.GameCamera.Transform.Position.Y, 3);
        m_scope.Wait(1f);

        // This comparison has no rounding: the camera must end on the home values themselves, not
        // merely close to them.
        Assert.Equal(new Vector3(0, TransitionController.GAME_CAMERA_HOME_Y, TransitionController.GAME_CAMERA_HOME_Z), m_scope.GameCamera.Transform.LocalPosition);
        Assert.True(m_scope.GameCamera.Node.ActiveSelf);
        Assert.True(m_scope.Dashboard.Parent!.ActiveSelf);
        Assert.Equal(MENU_TYPE.GAMEPLAY, m_scope.Menu.GetCurrentMenuType());
    }

    [Fact]
    public void Cloud_covers_return_when_they_are_closed_and_open_and_block_until_they_have_opened()
    {
        // The result is the time until the cover has closed, which lets a caller wait for exactly
        // that long.
        Assert.Equal(0.25f, m_scope.Menu.ShowCloud(TRANSITION_TYPE.DEFAULT));
        Assert.True(Transition.IsTransitioning && Transition.HasInputBlock());
        m_scope.Wait(0.5f);
        Assert.True(m_scope.Cloud.IsClosed);
        // Closed, the cover stays until it is opened.
        Assert.True(Transition.IsTransitioning);

        // Lends the same cover to the XMAS type, so that the cover closed above is the one that
        // opens now.
        Transition.XmasCloudGroup = m_scope.Cloud;
        // The 0.5 passed in is added to the quarter second of opening, which gives 0.75. The
        // transition is therefore still running after 0.7 seconds and over after 0.8.
        Assert.Equal(0.75f, m_scope.Menu.HideCloud(TRANSITION_TYPE.XMAS, 0.5f));
        m_scope.Wait(0.7f);
        Assert.True(Transition.IsTransitioning);
        m_scope.Wait(0.1f);
        Assert.False(Transition.IsTransitioning || Transition.HasInputBlock());
        Assert.False(m_scope.Cloud.IsClosed);
    }

    /// <summary>
    /// The values cast from 8 and -1 must fall back as well. The negative one would break a lookup
    /// that used the type as an index without checking its range.
    /// </summary>
    [Theory]
    [InlineData(TRANSITION_TYPE.DEFAULT)]
    [InlineData((TRANSITION_TYPE)8)]
    [InlineData((TRANSITION_TYPE)(-1))]
    public void Cloud_types_without_a_cover_of_their_own_use_the_default_cover(TRANSITION_TYPE type) =>
        Assert.Same(m_scope.Cloud, Transition.GetCloudGroup(type));

    [Fact]
    public void The_avatar_door_takes_half_a_second_longer_the_first_time_and_its_lights_end_lit()
    {
        var door = BuildDoor(out var left, out var light);
        Transition.DoorTransition = door;
        // Init has to follow the assignment, because it is what hides the door until it is first
        // shown.
        Transition.Init();
        Assert.False(door.Node.ActiveSelf);

        // The first showing takes 0.75 seconds; the last line of the test shows that the next
        // takes only 0.25.
        Assert.Equal(0.75f, m_scope.Menu.ShowAvatarDoor(new Vector3(0, 2, 0)));
        // The figure is placed one unit above the given position: 2 becomes 3.
        Assert.Equal(3f, door.VeraroRoot[0].Position.Y);
        Assert.Equal(-800f, left.LocalPosition.X);
        m_scope.Wait(0.74f);
        // At 0.74 seconds the door is just short of closed, and the lamp must still be off.
        Assert.False(light.Enabled);
        // The first part carries the time past 0.75, and the further 0.3 seconds let the lamp
        // reach full alpha.
        m_scope.Wait(0.05f + 0.3f);
        Assert.Equal(0f, left.LocalPosition.X, 3);
        Assert.True(light.Enabled);
        Assert.Equal(1f, light.Alpha, 3);

        Assert.Equal(0.25f, m_scope.Menu.HideAvatarDoor());
        m_scope.Wait(0.3f);
        Assert.False(door.Node.ActiveSelf);
        Assert.False(Transition.IsTransitioning);
        Assert.Equal(0.25f, m_scope.Menu.ShowAvatarDoor(Vector3.Zero));
    }

    /// <summary>
    /// Builds a door with one lamp and one figure. The leaves and the lamp hang under the door's
    /// rectangle, while the figure is a node of its own outside the canvas. The left leaf and the
    /// lamp are handed out so that the test can follow them.
    /// </summary>
    private static AvatarDoorTransition BuildDoor(out Transform left, out Image light)
    {
        var canvas = Ui.Canvas("DoorCanvas");
        var rect = Node.CreateUI("Door", canvas.Node);
        rect.RectTransform!.Place(UiAnchors.Center, new Vector2(400, 800));
        var l = Node.CreateUI("Left", rect);
        var r = Node.CreateUI("Right", rect);
        var figure = new Node("Veraro");
        var lamp = Ui.Image(rect, "Light", null, Color.White, new Vector2(20, 20));
        left = l.Transform;
        light = lamp;
        return rect.AddComponent(new AvatarDoorTransition
        {
            LeftDoor = l.Transform,
            RightDoor = r.Transform,
            DoorRect = rect.RectTransform,
            VeraroRoot = [figure.Transform],
            LightOnImages = [lamp],
        });
    }
}
