/*
 * Exercises SkeletonView from taking skeleton data to what reaches the draw list, with skins, kept
 * figures, bones and bounds in between. WorldView puts skeleton data on a plain node, NewCamera
 * fixes the scale for pixel checks, and Drawn picks the commands of one node by its name. Changes
 * to pose or colour show in the draw list after a Runtime.Step, while skeleton, skin and track
 * state can be read at once. Painters are registered in static state, which is reset before and
 * after each test.
 */
using System.Numerics;
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Skeletons;

public sealed class SkeletonViewTests : EngineTest
{
    public SkeletonViewTests() => SkeletonPainters.Reset();

    public override void Dispose()
    {
        SkeletonPainters.Reset();
        base.Dispose();
    }

    private static SkeletonView WorldView(SkeletonData? data)
    {
        var view = new Node("Ship").AddComponent<SkeletonView>();
        if (data is not null) view.SkeletonData = data;
        return view;
    }

    private static Camera2D NewCamera()
    {
        var camera = new Node("Camera").AddComponent<Camera2D>();
        // The orthographic size is half the visible height in units: 1920 / (2 x 9.6) = 100. The
        // world origin falls on pixel (540, 960), and screen y runs downwards.
        camera.OrthographicSize = 9.6f; // 100 pixels per unit
        return camera;
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    private List<DrawCommand> Drawn(string owner) => Runtime.DrawList.Commands.ToArray().Where(c => c.Owner == owner).ToList();

    [Fact]
    public void Skins_change_attachments_and_put_slots_back_to_their_setup_look()
    {
        var view = WorldView(TestSkeletons.Ship());
        var skeleton = view.Skeleton!;
        var face = skeleton.FindSlot("ham_face")!;
        // Made invisible first, so that the 1 read after SetSkin shows the slot was put back. The
        // same slot object is still in use, as a change of skin does not rebuild the skeleton.
        face.Alpha = 0f;
        Assert.True(view.SetSkin("gold"));
        Assert.Equal("hull_gold", skeleton.FindSlot("hull")!.Attachment);
        Assert.Null(skeleton.FindSlot("claw")!.Attachment);
        Assert.Equal(1f, face.Alpha);

        Assert.False(view.SetSkin("silver"));
        Assert.Equal("gold", skeleton.Skin.Name);
        Assert.True(Logs.Contains(LogLevel.Warning, "Skin 'silver' not found"));
    }

    [Fact]
    public void Reinitialising_builds_the_skeleton_afresh_in_the_initial_skin_with_empty_tracks()
    {
        var view = WorldView(TestSkeletons.Ship());
        view.SetAnimation(0, "idle", true);
        var before = view.Skeleton;
        // The new name alone changes nothing, and overwrite: false keeps a skeleton that exists;
        // the plain Initialize then builds in gold and drops the idle entry.
        view.InitialSkinName = "gold";
        view.Initialize(overwrite: false);
        Assert.Same(before, view.Skeleton);
        view.Initialize();
        Assert.NotSame(before, view.Skeleton);
        Assert.Equal("gold", view.Skeleton!.Skin.Name);
        Assert.Null(view.GetCurrent());
    }

    [Fact]
    public void Shown_on_other_data_a_figure_is_built_once_in_the_skin_given_not_in_the_skin_of_the_one_before()
    {
        // Has no gold skin, so a build that carried the ship's skin over would log a warning; the
        // check below finds none.
        var plain = new SkeletonDataBuilder("plain", SkeletonPainters.SHAPES).Bone("root").Skin("plain").Build();
        var view = WorldView(null);
        view.Show(TestSkeletons.Ship(), "gold");
        Assert.Equal("gold", view.Skeleton!.Skin.Name);

        view.Show(plain, "plain");
        Assert.Equal(("plain", "plain"), (view.SkeletonData!.Name, view.Skeleton!.Skin.Name));
        Assert.False(Logs.Contains(LogLevel.Warning, "not found"));

        // No data, or the data shown: that data is built anew in the skin.
        var before = view.Skeleton;
        view.Show(null, null);
        Assert.Equal(("plain", SkeletonDataBuilder.DEFAULT_SKIN), (view.SkeletonData.Name, view.Skeleton!.Skin.Name));
        Assert.NotSame(before, view.Skeleton);
        view.Show(plain, "plain");
        Assert.Equal("plain", view.Skeleton!.Skin.Name);
    }

    [Fact]
    public void A_view_that_keeps_figures_takes_a_data_s_figure_again_in_the_skin_asked_for_at_its_setup_pose()
    {
        // Two data objects with equal content: figures are kept by data object, so second gets a
        // skeleton of its own despite the same name.
        var (first, second) = (TestSkeletons.Ship(), TestSkeletons.Ship());
        var view = WorldView(null);
        view.KeepsFigures = true;
        view.SkeletonData = first;
        var kept = view.Skeleton!;
        view.SetAnimation(0, "idle", true);
        kept.FindSlot("ham_face")!.Alpha = 0f;

        view.SkeletonData = second;
        Assert.NotSame(kept, view.Skeleton);
        Assert.Null(view.GetCurrent());
        view.InitialSkinName = "gold";
        // Coming back to first gives the same skeleton with its idle entry still on the track,
        // while skin and slot colours are set anew: gold, and alpha 1 in place of 0.
        view.SkeletonData = first;
        Assert.Same(kept, view.Skeleton);
        Assert.Equal(("gold", 1f), (kept.Skin.Name, kept.FindSlot("ham_face")!.Alpha));
        Assert.Equal("idle", view.CurrentAnimationName());
        // Rebuilt on the same data, it is still the one figure.
        view.InitialSkinName = null;
        // Without KeepsFigures this call would make a new skeleton; here it reuses the kept one
        // and puts it in the default skin.
        view.Initialize();
        Assert.Same(kept, view.Skeleton);
        Assert.Equal(SkeletonDataBuilder.DEFAULT_SKIN, kept.Skin.Name);
    }

    [Fact]
    public void A_slot_colour_set_by_code_stays_while_animations_play_on()
    {
        var view = WorldView(TestSkeletons.Ship());
        view.SetAnimation(0, "idle", true);
        view.Skeleton!.FindSlot("ham_face")!.Alpha = 0f;
        // Half a second of idle does not write this slot's alpha. The fade further down does:
        // after three frames of 0.25 s it gives 1 - 0.75 = 0.25.
        Runtime.StepFrames(30, 1f / 60f);
        Assert.Equal(0f, view.Skeleton.FindSlot("ham_face")!.Alpha);
        view.SetAnimation(0, "fade", false);
        Runtime.StepFrames(3, 0.25f); // the fade keys the alpha: 1 down to 0.25
        Assert.InRange(view.Skeleton.FindSlot("ham_face")!.Alpha, 0.24f, 0.26f);
    }

    [Fact]
    public void Attachments_switch_on_their_keys()
    {
        var view = WorldView(TestSkeletons.Ship());
        view.SetAnimation(0, "open", false);
        Runtime.Step(0.1f);
        Assert.Equal("claw", view.Skeleton!.FindSlot("claw")!.Attachment);
        Runtime.Step(0.25f);
        Assert.Equal("claw_open", view.Skeleton.FindSlot("claw")!.Attachment);
    }

    [Fact]
    public void Bones_carry_their_children_and_others_can_follow_them()
    {
        var view = WorldView(TestSkeletons.Ship());
        view.Transform.LocalPosition = new Vector3(10, 0, 0);
        var follower = new Node("Gem").AddComponent<BoneFollower>();
        follower.View = view;
        follower.BoneName = "arm";
        follower.FollowRotation = true;
        view.SetAnimation(0, "left", true); // hull turned 20 degrees, arm slid 1 further along the hull
        Runtime.Step(0.1f);
        var arm = view.GetBonePosition("arm")!.Value;
        float r = 20f * MathF.PI / 180f;
        // The hull's origin is at (10, 1) and the arm lies 2 units along it; turned by 20 degrees
        // that gives about (11.879, 1.684).
        Assert.Equal(10f + 2f * MathF.Cos(r), arm.X, 3);
        Assert.Equal(1f + 2f * MathF.Sin(r), arm.Y, 3);
        Assert.Equal(20f, view.GetBoneRotation("arm")!.Value, 3);
        // Compared without tolerance: the follower takes the bone's position in the same step,
        // after the animation has posed it.
        Assert.Equal(arm, new Vector2(follower.Transform.Position.X, follower.Transform.Position.Y));
        Assert.Equal(20f, follower.Transform.Rotation, 3);
        Assert.Null(view.GetBonePosition("tail"));
    }

    [Fact]
    public void The_shapes_painter_draws_each_visible_attachment_where_its_bone_is_on_screen()
    {
        NewCamera();
        var view = WorldView(TestSkeletons.Ship());
        view.Transform.LocalPosition = new Vector3(1, 0, 0);
        Runtime.Step(0.01f);
        var commands = Drawn("Ship");
        var hull = commands.Single(c => c.Kind == DrawKind.Rect);
        // The hull box is 2 by 1 units around (0, 1). With the node at x 1 its centre is on pixel
        // (640, 860), so its top left corner is (540, 810).
        AssertRect(new Rect(540 + 100 - 100, 960 - 100 - 50, 200, 100), hull.Dest);
        Assert.Equal(Color.Blue, hull.Color);
        var circles = commands.Where(c => c.Kind == DrawKind.Circle).ToList();
        Assert.Equal(2, circles.Count); // dome and claw
        Assert.Contains(circles, c => Vector2.Distance(c.A, new Vector2(640, 810)) < 0.01f && MathF.Abs(c.Radius - 50f) < 0.01f && c.Color == new Color(255, 200, 150));

        view.Skeleton!.FindSlot("ham_face")!.Alpha = 0f; // a slot made invisible is not drawn
        view.Color = Color.White.WithAlpha(0.5f);
        Runtime.Step(0.01f);
        commands = Drawn("Ship");
        Assert.Single(commands, c => c.Kind == DrawKind.Circle);
        Assert.All(commands, c => Assert.Equal(128, c.Color.A));
    }

    [Fact]
    public void Turning_the_hull_turns_what_is_drawn_on_it()
    {
        NewCamera();
        var view = WorldView(TestSkeletons.Ship());
        view.SetAnimation(0, "left", true);
        Runtime.Step(0.01f);
        var hull = Drawn("Ship").Single(c => c.Kind == DrawKind.Rect);
        // The bone turns by +20 with y upwards; screen y runs downwards, so the sign flips.
        Assert.Equal(-20f, hull.Rotation, 3); // counter-clockwise on screen
    }

    [Fact]
    public void A_kind_without_a_painter_and_a_view_without_data_are_labelled_placeholders()
    {
        NewCamera();
        WorldView(TestSkeletons.Ship(kind: "mole"));
        var empty = new Node("Empty").AddComponent<SkeletonView>();
        Runtime.Step(0.01f);
        var texts = Runtime.DrawList.Texts();
        Assert.Contains("mole: ship", texts);
        Assert.Contains("Empty", texts);
        var box = Drawn("Ship").First(c => c.Kind == DrawKind.Rect);
        Assert.Equal(Placeholder.FILL, box.Color);
        Assert.Equal(320f, box.Dest.Width, 1); // the attachments' bounds at 100 pixels a unit

        // Painters are looked up by kind when drawing: the view made earlier gets bone triangles
        // in the next frame, with no new data and no Initialize.
        SkeletonPainters.Register("mole", SkeletonPainters.Bones);
        Runtime.Step(0.01f);
        Assert.DoesNotContain("mole: ship", Runtime.DrawList.Texts());
        Assert.Contains(Drawn("Ship"), c => c.Kind == DrawKind.Triangle);
        _ = empty;
    }

    [Fact]
    public void A_ui_view_draws_at_its_rect_transform()
    {
        var canvas = Node.CreateUI("Canvas");
        canvas.RectTransform!.RootSize = new Vector2(1080, 1920);
        var ui = Node.CreateUI("Pet", canvas);
        ui.RectTransform!.AnchoredPosition = new Vector2(-240, 460); // 300 px from the left, 500 from the top
        var view = ui.AddComponent<SkeletonView>();
        view.UiUnitsPerUnit = 50f;
        view.SkeletonData = TestSkeletons.Ship();
        Runtime.Step(0.01f);
        var hull = Drawn("Pet").Single(c => c.Kind == DrawKind.Rect);
        // At 50 pixels a unit the hull is 100 by 50, with its centre one unit, 50 pixels, above
        // (300, 500), so its top is at 425.
        AssertRect(new Rect(300 - 50, 500 - 50 - 25, 100, 50), hull.Dest);
        Assert.True(view.IsUI);
    }

    [Fact]
    public void Bounds_are_around_the_visible_attachments_scaled_by_the_node()
    {
        var view = WorldView(TestSkeletons.Ship());
        view.Transform.LocalScale = new Vector3(2, 3, 1);
        var b = view.GetBounds();
        // hull box -1..1 by 0.5..1.5, dome up to 2, claw to x 2.2
        Assert.Equal(-2f, b.X, 3);
        Assert.Equal(1.5f, b.Y, 3);
        Assert.Equal(6.4f, b.Width, 3);
        Assert.Equal(4.5f, b.Height, 3);
        view.Transform.LocalPosition = new Vector3(5, 5, 0);
        var center = view.GetCenterPosition();
        // The centre of the box, (1.2, 3.75), plus the node's position (5, 5).
        Assert.Equal(6.2f, center.X, 3);
        Assert.Equal(8.75f, center.Y, 3);

        // A pose changed since the last frame: the centre is taken from the figure as it now stands.
        view.Skeleton!.Bones[0].X += 1f;
        // The order of these reads matters: GetBounds comes first and still gives the box of the
        // pose before. The root moved 1 unit, 2 after scaling, so the centre goes from 6.2 to 8.2,
        // and GetAABB, read after it, gives -2 + 2 = 0.
        Assert.Equal(-2f, view.GetBounds().X, 3);
        Assert.Equal(8.2f, view.GetCenterPosition().X, 3);
        Assert.Equal(0f, view.GetAABB().X, 3);
    }

    [Fact]
    public void Data_from_an_asset_load_is_taken_when_it_arrives_and_a_failed_load_is_reported()
    {
        NewCamera();
        var view = WorldView(null);
        var loading = new TaskCompletionSource<SkeletonData?>();
        // The task is still open, so the view draws its loading label. A finished or failed task
        // is taken up in a later step, which is why each outcome below is followed by one.
        view.LoadSkeletonData(loading.Task);
        Runtime.Step(0.01f);
        Assert.True(view.IsLoading);
        Assert.Contains("Ship (loading)", Runtime.DrawList.Texts());
        loading.SetResult(TestSkeletons.Ship());
        Runtime.Step(0.01f);
        Assert.False(view.IsLoading);
        Assert.NotNull(view.Skeleton);

        var failing = new TaskCompletionSource<SkeletonData?>();
        view.LoadSkeletonData(failing.Task);
        failing.SetException(new IOException("bundle missing"));
        Runtime.Step(0.01f);
        Assert.True(Logs.Contains(LogLevel.Error, "bundle missing"));
        Assert.Equal("ship", view.SkeletonData!.Name); // the old data stays
    }

    [Fact]
    public void A_frame_of_an_animating_view_allocates_nothing()
    {
        NewCamera();
        var views = new[] { WorldView(TestSkeletons.Ship()), WorldView(TestSkeletons.Ship(SkeletonPainters.BONES)) };
        foreach (var v in views)
        {
            v.SetAnimation(0, "idle", true);
            v.SetAnimation(1, "open", false);
            v.AddAnimation(1, "fade", false);
            v.AddAnimation(1, "left", true);
            v.AnimationEvent += (_, _) => { };
        }
        var list = new DrawList();
        // After this one step Update and Draw are called by hand, on a list of the test's own, so
        // the engine's other work per frame stays out of the count.
        Runtime.Step(1f / 60f);
        void Frames()
        {
            for (int i = 0; i < 200; i++)
            {
                list.Clear();
                foreach (var v in views)
                {
                    v.Update();
                    v.Draw(list);
                }
            }
        }
        // The first frames may meet the runtime's own one-time work (its tiering of hot methods); only later ones count.
        Frames();
        long before = ThreadAllocations.Start();
        Frames();
        Assert.Equal(0, ThreadAllocations.Since(before));
        // Shows that time did pass in those frames: track 1 went through open and fade and arrived
        // at left.
        Assert.Equal("left", views[0].CurrentAnimationName(1));
    }

    [Fact]
    public void The_builder_refuses_what_would_not_work()
    {
        // The same builder is used after every refusal and still builds at the end, so a refused
        // call has to leave it usable.
        var b = new SkeletonDataBuilder("x", "shapes").Bone("root").Slot("s", "root");
        Assert.Throws<ArgumentException>(() => b.Bone("root"));
        Assert.Throws<ArgumentException>(() => b.Bone("second")); // only one root
        Assert.Throws<ArgumentException>(() => b.Slot("t", "missing"));
        Assert.Throws<ArgumentException>(() => b.Skin("s1", ("missing", "a")));
        // The keys go back in time, 0.5 and then 0.2; the event below lies at 1.5 s in an
        // animation of 1 s.
        Assert.Throws<ArgumentException>(() => b.Animation("a", 1f, a => a.Rotate("root", (0.5f, 1), (0.2f, 2))));
        Assert.Throws<ArgumentOutOfRangeException>(() => b.Animation("b", 1f, a => a.Event(1.5f, "late")));
        var data = b.Build();
        Assert.Equal(SkeletonDataBuilder.DEFAULT_SKIN, data.Skins[0].Name);
    }
}
