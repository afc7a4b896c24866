/*
 * Checks fill materials at two levels: the colours of the commands a filled SkeletonView draws,
 * and the white copies of textures that TextureSilhouettes hands out. The copy is kept per texture
 * and repainted in place when the texture's pixels change, so callers hold one object whose
 * Version tells them of a repaint.
 */
using System.Numerics;
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Skeletons;

/// <summary>A fill material turns a skeleton into a one-colour silhouette: its shapes and its pictures, alpha kept.</summary>
public sealed class SkeletonMaterialTests : EngineTest
{
    [Fact]
    public void A_fill_material_paints_every_shape_in_its_colour_and_the_plain_one_brings_the_colours_back()
    {
        var canvas = Ui.Canvas("Popup");
        var node = Node.CreateUI("Pet", canvas.Node);
        var pet = node.AddComponent<SkeletonView>();
        pet.SkeletonData = TestSkeletons.Ship();
        Runtime.Step(0.01f);
        var own = Runtime.DrawList.Commands.ToArray().Where(c => c.Owner == "Pet").Select(c => c.Color).ToList();
        // Guards the check below: if the ship were already in the fill colour, a material without
        // effect would pass.
        Assert.Contains(own, c => c.R != 40 || c.G != 30 || c.B != 80);

        var locked = new Color(40, 30, 80);
        pet.Material = SkeletonMaterial.Default.WithFill(locked);
        Runtime.Step(0.01f);
        var filled = Runtime.DrawList.Commands.ToArray().Where(c => c.Owner == "Pet").ToList();
        Assert.NotEmpty(filled);
        // Alpha is left out of the comparison because the fill replaces red, green and blue only.
        Assert.All(filled, c => Assert.Equal((locked.R, locked.G, locked.B), (c.Color.R, c.Color.G, c.Color.B)));

        pet.Material = SkeletonMaterial.Default;
        Runtime.Step(0.01f);
        Assert.Equal(own, Runtime.DrawList.Commands.ToArray().Where(c => c.Owner == "Pet").Select(c => c.Color).ToList());
    }

    [Fact]
    public void A_silhouette_of_a_picture_is_white_with_its_alpha_and_follows_the_picture_when_it_changes()
    {
        var texture = new Texture("pet", 2, 1, [new Color(200, 10, 10, 255), new Color(10, 200, 10, 40)]);
        var silhouette = TextureSilhouettes.Of(texture);
        Assert.Equal([new Color(255, 255, 255, 255), new Color(255, 255, 255, 40)], silhouette.Pixels);
        Assert.Same(silhouette, TextureSilhouettes.Of(texture));

        texture.SetPixel(0, 0, new Color(1, 2, 3, 0));
        texture.Apply();
        // Read after Apply and before the next Of, so that a changed number can come only from the
        // repaint done in Of.
        int uploaded = silhouette.Version;
        var repainted = TextureSilhouettes.Of(texture);
        // One copy per picture, repainted and uploaded again: a new copy per change left the old upload behind.
        Assert.Same(silhouette, repainted);
        Assert.NotEqual(uploaded, repainted.Version);
        Assert.Equal(0, repainted.Pixels[0].A);
        Assert.Same(repainted, TextureSilhouettes.Of(texture));
    }
}
