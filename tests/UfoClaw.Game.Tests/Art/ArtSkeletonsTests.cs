/*
 * Checks that the views of art skeletons put the right pictures on screen. The test class builds a
 * headless runtime and a camera for each test, View adds a node carrying a skeleton, and Textures
 * advances one frame and returns the texture commands found in the draw list. A view therefore has
 * to be set up before Textures is called, and a changed skin is seen only through a further call.
 */
using System.Numerics;
using UfoClaw.Art;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Art;

public sealed class ArtSkeletonsTests : IDisposable
{
    private readonly EngineRuntime m_runtime = EngineRuntime.CreateHeadless();

    public ArtSkeletonsTests()
    {
        Log.ConsoleLevel = LogLevel.Error;
        new Node("Camera").AddComponent<Camera2D>();
    }

    public void Dispose() => m_runtime.Dispose();

    private SkeletonView View(string skeleton, string? skin)
    {
        var node = new Node("View");
        node.Transform.LocalPosition = new Vector3(1f, -2f, 0);
        var view = node.AddComponent<SkeletonView>();
        view.InitialSkinName = skin;
        view.SkeletonData = ArtSkeletons.Data(skeleton);
        return view;
    }

    private List<DrawCommand> Textures()
    {
        m_runtime.StepFrames(1);
        return m_runtime.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Texture).ToList();
    }

    [Fact]
    public void A_view_of_an_art_skeleton_draws_the_still_of_its_skin_where_the_view_stands()
    {
        var view = View("animals_p001", "p001_anm_03");

        var drawn = Assert.Single(Textures());

        Assert.Equal("p001_anm_03", drawn.Texture!.Name);
        var camera = Camera2D.Main!;
        var foot = camera.WorldToScreen(new Vector2(1f, -2f));
        // Compares the horizontal middle of the drawn rectangle with the node's projected
        // position, allowing one pixel either way for rounding. The vertical position is not
        // tested.
        Assert.InRange(drawn.Dest.X + drawn.Dest.Width / 2f - foot.X, -1f, 1f);
        Assert.True(view.SetSkin("p001_anm_05"));
        Assert.Equal("p001_anm_05", Assert.Single(Textures()).Texture!.Name);
    }

    [Fact]
    public void The_default_skin_shows_the_first_painted_skin_and_the_idle_animation_plays()
    {
        var view = View("suits_t002", null);

        // The still, and over its visor the hamster's face, which its face slot shows until a character hides it.
        Assert.Equal(["suits_t002/suit_t002_01_a", SuitPainter.HAM_FACE_PICTURE], Textures().Select(t => t.Texture!.Name));
        Assert.NotNull(view.SetAnimation("idle", true));
        Assert.NotNull(view.SetAnimation("open", false));
    }

    [Fact]
    public void Skeletons_the_art_does_not_know_have_no_data()
    {
        Assert.Null(ArtSkeletons.Data("ships_t999_unknown"));
        // Two lookups of one name must give the very same object, so views of that skeleton share
        // their data.
        Assert.Same(ArtSkeletons.Data("jumbo_p004"), ArtSkeletons.Data("jumbo_p004"));
    }
}
