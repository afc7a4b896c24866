/*
 * Checks that skeletons and particle emitters on UI nodes are drawn by the canvas in hierarchy
 * order with the images around them, and that UI graphics can be tweened. The first test steps a
 * frame and reads the draw list, telling commands apart by the name of the node that owns them.
 * The second steps past the length of its tweens and reads the final values.
 */
using System.Numerics;
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Skeletons;

/// <summary>Skeletons and particles on UI nodes drawn by their canvas, among the other UI.</summary>
public sealed class CanvasDrawingTests : EngineTest
{
    private List<DrawCommand> Commands() => Runtime.DrawList.Commands.ToArray().ToList();

    [Fact]
    public void A_canvas_draws_ui_skeletons_and_particles_once_in_hierarchy_order_faded_by_its_groups()
    {
        var canvas = Ui.Canvas("Popup");
        var back = Ui.Image(canvas.Node, "Back", null, new Color(10, 10, 10), new Vector2(600, 600));
        var petNode = Node.CreateUI("Pet", canvas.Node);
        var pet = petNode.AddComponent<SkeletonView>();
        pet.SkeletonData = TestSkeletons.Ship();
        var sparksNode = Node.CreateUI("Sparks", canvas.Node);
        var sparks = sparksNode.AddComponent<ParticleEmitter>();
        // No speed and a life of 5 s keep the three particles in place and alive over two short
        // steps, so each gives one command per frame.
        sparks.StartSpeed = 0f;
        sparks.StartSize = 20f;
        sparks.StartLifetime = 5f;
        sparks.Emit(3);
        var front = Ui.Image(canvas.Node, "Front", null, new Color(200, 200, 200), new Vector2(100, 100));
        Runtime.Step(0.01f);

        var owners = Commands().Select(c => c.Owner).ToList();
        int Index(string o) => owners.IndexOf(o);
        Assert.True(Index("Back") < Index("Pet") && Index("Pet") < Index("Sparks") && Index("Sparks") < Index("Front"), string.Join(",", owners.Distinct()));
        Assert.Equal(3, owners.Count(o => o == "Sparks"));
        Assert.Single(Commands(), c => c.Owner == "Pet" && c.Kind == DrawKind.Rect); // not drawn twice
        // The ship's hull box lies at the canvas centre: the skeleton's origin is the rect's pivot.
        var hull = Commands().Single(c => c.Owner == "Pet" && c.Kind == DrawKind.Rect);
        Assert.Equal(540f, hull.Dest.X + hull.Dest.Width / 2, 1);

        canvas.Node.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Runtime.Step(0.01f);
        // Half of 255 is 127.5, so the range leaves room for rounding.
        Assert.All(Commands().Where(c => c.Owner is "Pet" or "Sparks"), c => Assert.InRange(c.Color.A, 120, 130));
        // The test does not add this renderer: the view on a UI node brings it, and it takes no
        // raycasts.
        Assert.False(petNode.GetComponent<UiSkeletonRenderer>()!.RaycastTarget);
        _ = back;
        _ = front;
    }

    [Fact]
    public void Ui_graphics_tween_through_the_ui_interfaces()
    {
        var canvas = Ui.Canvas("Hud");
        var image = Ui.Image(canvas.Node, "Bar", null, Color.White, new Vector2(100, 20));
        var label = Ui.Label(canvas.Node, "Coins", "0");
        var group = canvas.Node.AddComponent<CanvasGroup>();
        image.FadeTo(0f, 0.2f);
        image.FillTo(0.5f, 0.2f);
        group.FadeTo(0.25f, 0.2f);
        label.CountTo(0, 40, 0.2f);
        // 0.25 s in all, past the 0.2 s of each tween, so the checks can ask for exact end values.
        Runtime.StepFrames(5, 0.05f);
        Assert.Equal(0f, image.Alpha);
        Assert.Equal(0.5f, image.FillAmount);
        Assert.Equal(0.25f, group.Alpha);
        Assert.Equal("40", label.Text);
    }
}
