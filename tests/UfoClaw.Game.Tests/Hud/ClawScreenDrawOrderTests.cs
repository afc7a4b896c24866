/*
 * Puts the HUD and a UFO in one scene, parks the ship on a side button and reads the runtime's
 * draw list to see which is painted later, and so on top. Commands are matched by owner name,
 * hence the button's icon is renamed to T_Button before the first frame. That frame must come
 * first, since it yields the place the ship is moved to.
 */
using System.Numerics;
using UfoClaw.Engine;
using UfoClaw.Hud;
using UfoClaw.Play;
using UfoClaw.UI;
using static UfoClaw.Game.Tests.UI.DrawnRects;

namespace UfoClaw.Game.Tests.Hud;

/// <summary>What the claw screen draws over what where its pieces meet.</summary>
public sealed class ClawScreenDrawOrderTests
{
    [Fact]
    public void The_ufo_and_its_claw_passing_the_screens_end_fly_over_the_side_buttons()
    {
        using var scope = new HudScope();
        var camera = new Node("Main Camera").AddComponent(new Camera2D { OrthographicSize = 9.6f });
        var menu = scope.Header.FloatingMenuController!;
        menu.ShowSideButton(SIDE_BUTTON_TYPE.SHOP);
        var button = menu.GetSideButton(SIDE_BUTTON_TYPE.SHOP)!;
        button.Icon!.Node.Name = "T_Button";
        scope.Frame();
        var place = Painted(scope.Runtime, "T_Button");

        // The UFO parked at the screen's left end, its ship right over the column's first button.
        var ufo = UFORig.Build(new Node("Field"), Vector2.Zero);
        var ship = ufo.m_ufoRoot!;
        var world = camera.ScreenToWorld(place.Center);
        // Moves the rig by the ship's distance from the target, so the ship itself and not the
        // rig's root lands on the button.
        ufo.Transform.Position += new Vector3(world, 0f) - ship.Position;
        scope.Frame();

        var owners = scope.Runtime.DrawList.Commands.ToArray().Select(c => c.Owner).ToList();
        // The button's last command is compared with the first of ship and claw, so a partial
        // overpaint by the button fails too.
        int buttonAt = owners.LastIndexOf("T_Button");
        Assert.True(buttonAt >= 0, "the button drew nothing");
        Assert.True(owners.IndexOf("Spaceship") > buttonAt, "the ship is drawn under the side button");
        Assert.True(owners.IndexOf("Head") > buttonAt, "the claw is drawn under the side button");
        // Without an overlap the order checks above would pass and show nothing.
        Assert.True(Overlap(Painted(scope.Runtime, "Spaceship"), place), "the ship was not parked over the button");
    }
}
