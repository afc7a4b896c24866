using System.Numerics;
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Rendering;

/// <summary>Sprite renderers inside a sprite mask's subtree are clipped to its rectangle; others are not.</summary>
public sealed class SpriteMaskTests : EngineTest
{
    [Fact]
    public void A_renderer_drawn_inside_its_mask_is_clipped_to_the_masks_rectangle_and_a_plain_one_is_not()
    {
        var camera = new Node("Camera").AddComponent(new Camera2D { OrthographicSize = 9.6f });
        var maskNode = new Node("Mask");
        maskNode.Transform.Position = new Vector3(1f, 2f, 0f);
        // 200 x 100 pixels at 100 a unit: two units by one, centred on the node.
        var mask = maskNode.AddComponent(new SpriteMask { Sprite = new Sprite("mask", new Texture("mask", 200, 100)) });
        var inside = new Node("Inside", maskNode).AddComponent(new SpriteRenderer { Sprite = new Sprite("a", new Texture("a", 400, 400)), MaskInteraction = SpriteMaskInteraction.VisibleInsideMask });
        new Node("Plain", maskNode).AddComponent(new SpriteRenderer { Sprite = new Sprite("b", new Texture("b", 10, 10)) });

        Runtime.Step(0.016f);

        var commands = Runtime.DrawList.Commands.ToArray();
        var push = Assert.Single(commands, c => c.Kind == DrawKind.PushClip);
        Assert.Single(commands, c => c.Kind == DrawKind.PopClip);
        var expected = mask.ScreenRect(camera)!.Value;
        Assert.Equal(expected, push.Dest);
        // 100 design pixels a unit: the mask spans x 0..2 and y 1.5..2.5 in world units.
        Assert.Equal(540f, expected.X, 2);
        Assert.Equal(960f - 2.5f * 100f, expected.Y, 2);
        Assert.Equal(200f, expected.Width, 2);
        Assert.Equal(100f, expected.Height, 2);
        int at = Array.FindIndex(commands, c => c.Kind == DrawKind.PushClip);
        Assert.Equal(DrawKind.Texture, commands[at + 1].Kind);
        Assert.Equal(DrawKind.PopClip, commands[at + 2].Kind);

        // A disabled mask, or one without a sprite, clips nothing.
        mask.Enabled = false;
        Runtime.Step(0.016f);
        Assert.DoesNotContain(Runtime.DrawList.Commands.ToArray(), c => c.Kind == DrawKind.PushClip);
        Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, inside.MaskInteraction);
    }
}
