/*
 * Builds a multiplier plate by hand from two images and a label, then checks where Init puts it
 * and what Break leaves behind. The break is timed, so the test looks at it twice: once midway,
 * with the flash showing, and once after the end. By then the plate must have hidden itself and
 * restored its children.
 */
using System.Numerics;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.UI.Widgets;
using UfoClaw.Play.World;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Play.World;

/// <summary>The jumbo raid's multiplier plate: its text, its place under the item and its break.</summary>
public sealed class JumboMultiplierPlateTests : IDisposable
{
    private readonly WidgetTestScope m_scope = new();
    private readonly JumboMultiplierPlate m_plate;

    public JumboMultiplierPlateTests()
    {
        // The component is created inside the build callback, so a local carries it out to the
        // readonly field.
        JumboMultiplierPlate? plate = null;
        WidgetTestScope.Build("Plate", root =>
        {
            root.AddComponent<Canvas>();
            var light = Ui.Image(root, "Light", null);
            light.Node.SetActive(false);
            plate = root.AddComponent(new JumboMultiplierPlate { m_plate = Ui.Image(root, "Plate", null), m_multiplierText = Ui.Label(root, "Text", ""), m_light = light });
        });
        m_plate = plate!;
        m_scope.Frame();
    }

    public void Dispose() => m_scope.Dispose();

    [Theory]
    [InlineData(ITEM_TYPE.JUMBO_KIDNAP, 0.67f)]
    [InlineData(ITEM_TYPE.JUMBO_ATTACK, 1.0f)]
    [InlineData(ITEM_TYPE.JUMBO_STEAL, 1.0f)]
    public void The_plate_takes_the_points_height_a_kidnap_a_little_lower_and_keeps_its_own_x(ITEM_TYPE type, float y)
    {
        // The plate starts at x 2 and the point is at x -4, so a plate that copied the whole point
        // would show in the x check.
        m_plate.Transform.Position = new Vector3(2f, 5f, 0f);
        m_plate.SetMultiplier(3);
        m_plate.Init(type, new Vector3(-4f, 1f, 0f));
        Assert.Equal("<size=50>x</size>3", m_plate.Text);
        Assert.Equal(2f, m_plate.Transform.Position.X, 3);
        Assert.Equal(y, m_plate.Transform.Position.Y, 3);
        Assert.True(m_plate.Node.ActiveSelf);
    }

    [Fact]
    public void After_its_break_the_plate_is_hidden_with_its_sprite_back_on_and_its_flash_off()
    {
        m_plate.Init(ITEM_TYPE.JUMBO_ATTACK, Vector3.Zero);
        m_plate.Break();
        // At 0.35 s the sprite is already gone and the flash is on.
        m_scope.Wait(0.35f);
        Assert.False(m_plate.m_plate!.Node.ActiveSelf);
        Assert.True(m_plate.m_light!.Node.ActiveSelf);
        // At 0.95 s in all, the root is off while the children are back in their starting state,
        // so a later Init can show the plate whole.
        m_scope.Wait(0.6f);
        Assert.False(m_plate.Node.ActiveSelf);
        Assert.True(m_plate.m_plate.Node.ActiveSelf);
        Assert.False(m_plate.m_light.Node.ActiveSelf);
    }
}
