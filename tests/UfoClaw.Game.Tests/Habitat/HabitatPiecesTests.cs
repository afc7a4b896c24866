/*
 * Takes single pieces from the composed habitat screen, feeds them records or moves them by hand,
 * and checks how buildings, barricades, the shield and the drones react over game time. Building
 * activates the screen and runs a frame before handing a building out, and InitBuilding then sets
 * its look from a level, love dates and barricades. Time passes only through the scope, so waits
 * are chosen just short of a limit or just past it. A new scope is made for each test and disposed
 * after it.
 */
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Habitat;
using UfoClaw.Habitat.Buildings;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Habitat;

/// <summary>The habitat's buildings, shield and drones as the screen composes them.</summary>
public sealed class HabitatPiecesTests : IDisposable
{
    private readonly HabitatTestScope m_scope = new();

    private HabitatData Data => DataManager.GetHabitatDataCollection(0)!;

    /// <summary>
    /// The building type's number is its index in the screen's list. The screen is activated and
    /// one frame run first, so the building has started before a test sets it up.
    /// </summary>
    private Building Building(BUILDING_TYPE type)
    {
        m_scope.Screen.Node.SetActive(true);
        m_scope.Frame();
        return m_scope.Screen.m_buildings[(int)type];
    }

    [Fact]
    public void An_unbuilt_building_shows_its_crater_site_and_its_passing_love_dates_add_nothing()
    {
        var building = Building(BUILDING_TYPE.MID);
        // One love date is already past and two more fall within the three-second wait. A building
        // at level 0 must gain nothing from them.
        var record = new BuildingResult { Level = 0, Love = 0, NextLoveTimeResult = HabitatTestScope.Schedule(-10, 1, 2) };

        building.InitBuilding(Data, record, HABITAT_MODE.VIEW);
        m_scope.Wait(3f);

        Assert.True(building.IsShowingBaseLook);
        Assert.True(building.m_sign!.Node.ActiveSelf);
        Assert.Equal("p001_bul_base", building.m_baseSprite!.Sprite?.Name);
        Assert.Equal(Data.m_craterColor, building.m_baseSprite.Color);
        Assert.Equal(5, building.SortingOrder);
        Assert.Equal(0, building.m_love);

        // Level 2 replaces the crater with the building's own picture and raises its sorting order
        // from 5 to 6.
        building.SetBuilding(new BuildingResult { Level = 2, NextLoveTimeResult = HabitatTestScope.Schedule(30) }, HABITAT_MODE.VIEW, true);
        Assert.False(building.IsShowingBaseLook);
        Assert.Equal("p001_bul_c_lv2", building.m_spriteRenderer!.Sprite?.Name);
        Assert.Equal(6, building.SortingOrder);
    }

    [Fact]
    public void A_love_date_passing_over_a_barricaded_building_keeps_its_bubble_hidden_until_the_repair()
    {
        var building = Building(BUILDING_TYPE.LEFT);
        // Of the two dates only the first passes during the 2.6-second wait, so one increment of 2
        // is expected. The love is counted behind the barricade; only its bubble is held back.
        var record = new BuildingResult
        {
            Level = 1,
            NextLoveTimeResult = HabitatTestScope.Schedule(1, 20),
            AttackBarricadeResultList = [new AttackBarricadeResult { BarricadeType = ATTACK_BARRICADE_TYPE.NORMAL, Attacker = new OtherUser() }],
        };

        building.InitBuilding(Data, record, HABITAT_MODE.VIEW);
        building.m_loveIncrement = 2;
        m_scope.Wait(2.6f);

        Assert.Equal(2, building.m_love);
        Assert.False(building.m_loveBubble!.IsVisible);
    }

    [Fact]
    public void Barricades_follow_the_record_and_show_the_attackers_name_as_plain_text()
    {
        var building = Building(BUILDING_TYPE.LEFT);
        // The name carries markup on purpose. With rich text off, the label shows the tags as
        // characters instead of colouring the name.
        var attacker = new OtherUser { DisplayName = "<color=red>Raider</color>" };
        var record = new BuildingResult
        {
            Level = 3,
            AttackBarricadeResultList =
            [
                new AttackBarricadeResult { BarricadeType = ATTACK_BARRICADE_TYPE.NORMAL, Attacker = attacker },
                new AttackBarricadeResult { BarricadeType = ATTACK_BARRICADE_TYPE.JUMBO, Attacker = attacker },
            ],
        };

        building.InitBuilding(Data, record, HABITAT_MODE.ATTACK);

        Assert.Equal(2, building.BarricadeCount);
        // The building owns three barricade objects and switches on as many as the record lists,
        // in order; the third stays off here.
        Assert.Equal([true, true, false], building.m_barricades.Select(b => b.Node.ActiveSelf));
        Assert.Equal("hb_barricade_jumbo", building.m_barricades[1].m_blockade!.Sprite?.Name);
        Assert.False(building.m_barricades[0].m_nameText!.RichText);
        Assert.Equal("<color=red>Raider</color>", building.m_barricades[0].AttackerName);
        // Built and with room for one more: a raid target.
        Assert.True(building.m_collider!.Enabled);
        Assert.True(building.m_pointer!.IsShown);

        // The third barricade goes into the same record, and a new InitBuilding is needed to show
        // it. With its three places taken the building is no target: its collider is off and its
        // pointer hidden.
        record.AttackBarricadeResultList.Add(new AttackBarricadeResult { BarricadeType = ATTACK_BARRICADE_TYPE.NORMAL });
        building.InitBuilding(Data, record, HABITAT_MODE.ATTACK);
        Assert.False(building.m_collider.Enabled);
        Assert.False(building.m_pointer.IsShown);
    }

    [Fact]
    public void An_upgrade_show_lasts_at_least_one_and_a_half_seconds_and_ignores_taps_meanwhile()
    {
        var building = Building(BUILDING_TYPE.RIGHT);
        building.InitBuilding(Data, new BuildingResult { Level = 1 }, HABITAT_MODE.VIEW);
        int taps = 0;
        building.OnClickBuilding += _ => taps++;

        building.PlayUpgradeEffect();
        // This tap falls into the show and must not count; the one after the show does, which
        // makes one in total.
        building.Tap();
        // 1.2 seconds is short of the minimum of 1.5, and the next 0.4 brings the total to 1.6,
        // just past it.
        m_scope.Wait(1.2f);
        Assert.False(building.IsUpgradeAnimationComplete());
        m_scope.Wait(0.4f);
        Assert.True(building.IsUpgradeAnimationComplete());
        // Called by hand to end the show, and before the second tap, so that the building takes
        // taps again.
        building.OnUpgradeCompleteHandler();
        building.Tap();

        Assert.Equal(1, taps);
    }

    [Fact]
    public void A_barricade_lowered_by_a_tween_into_the_shield_is_destroyed_and_the_shield_flashes()
    {
        var building = Building(BUILDING_TYPE.LEFT);
        var shield = m_scope.Screen.m_shield!;
        shield.Show(false);
        int activations = 0;
        shield.OnActivated += () => activations++;
        var barricade = building.m_barricades[0];
        barricade.Init(null, false, ATTACK_BARRICADE_TYPE.NORMAL);
        barricade.Node.SetActive(true);
        // The barricade starts 12 units above the shield and is marked as falling. One frame at
        // that distance must not set the shield off.
        barricade.Transform.Position = shield.Transform.Position + new Vector3(0f, 12f, 0f);
        barricade.Falling = true;
        m_scope.Frame();
        Assert.Equal(0, activations);

        // The tween brings it to the shield's own height in half a second. The shield must fire
        // once on contact, not once per frame of overlap.
        barricade.Transform.MoveYTo(shield.Transform.Position.Y, 0.5f);
        m_scope.Wait(1f);

        Assert.Equal(1, activations);
        Assert.False(barricade.Node.ActiveSelf);
    }

    [Fact]
    public void Drones_migrate_every_twenty_seconds_through_the_regions_in_turn()
    {
        var drones = m_scope.Screen.m_droneController!;
        m_scope.Screen.Node.SetActive(true);
        drones.Setup(2);
        drones.EnableDrones(true);
        var first = drones.m_drones[0];
        Assert.Same(drones.region[0].Node, first.Node.Parent);

        var visited = new List<int>();
        for (int round = 0; round < 4; round++)
        {
            // 19.5 seconds is just short of the twenty, and a further 0.6 makes 20.1, so the start
            // of the migration is caught between the two checks.
            m_scope.Wait(19.5f);
            Assert.False(drones.IsMigrating);
            m_scope.Wait(0.6f);
            Assert.True(drones.IsMigrating);
            Assert.True(m_scope.Runtime.StepUntil(() => !drones.IsMigrating, 15f, HabitatTestScope.FRAME));
            // A migrating drone is moved under its new region's node, so the region is found
            // through the drone's parent.
            visited.Add(Array.IndexOf(drones.region, drones.region.First(r => r.Node == first.Node.Parent)));
            // The timer starts again once every drone has arrived.
            drones.m_timer = 0f;
        }

        // The drones start in region 0, so four rounds lead to 1, 2, back to 0, and 1 again.
        Assert.Equal([1, 2, 0, 1], visited);
    }

    [Fact]
    public void A_drone_with_no_room_to_move_waits_a_frame_between_moves()
    {
        var drones = m_scope.Screen.m_droneController!;
        m_scope.Screen.Node.SetActive(true);
        // A region this small leaves hardly any room, so a drone's moves end almost at once and it
        // keeps asking for new ones.
        drones.region[0].SetSize(0.5f, 0.5f);
        drones.Setup(1);
        var drone = drones.m_drones[0];
        int choices = 0;
        // Takes the place of the random choice: it counts the requests and returns the lower
        // bound, which makes the run repeatable.
        drone.RandomAngle = (min, max) =>
        {
            choices++;
            return min;
        };
        drone.Transform.LocalPosition = Vector3.Zero;
        drone.CalculateNewDestination();
        drones.EnableDrones(true);

        m_scope.Runtime.StepFrames(10, HabitatTestScope.FRAME);

        // Ten frames allow about one choice each, plus a little for the start. Fewer than two
        // would mean a drone that gave up, many more a drone choosing again within one frame.
        Assert.InRange(choices, 2, 12);
    }

    public void Dispose() => m_scope.Dispose();
}
