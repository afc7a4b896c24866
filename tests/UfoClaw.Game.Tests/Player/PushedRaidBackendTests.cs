/*
 * Runs a push round trip against the local backend: the scope connects and subscribes, sends an
 * attack and a kidnap, and pumps until both arrive as plates. The test then hands each plate to
 * the player manager itself, so it covers the transport and the habitat change but not the
 * dispatch between them.
 */
using UfoClaw.Backend.LiveQuery;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Player;

/// <summary>A raid row the local backend pushes reaches the game's LiveQuery client and changes the held habitat.</summary>
public sealed class PushedRaidBackendTests(LocalBackendFixture server) : IClassFixture<LocalBackendFixture>
{
    [Fact]
    public void A_pushed_attack_and_kidnap_land_on_the_held_building_and_slot_with_the_raiders_name()
    {
        using var scope = new LiveQueryScope(server);
        var player = new Node(PlayerManager.OBJECT_NAME).AddComponent<PlayerManager>();
        // Has to equal the kidnap's worldIndex of 0, because a kidnap for another world is
        // ignored.
        player.m_progress = 0;
        player.m_buildingResultList = [new BuildingResult { Level = 2, Love = 5 }];
        player.m_animalSlotResultList = PlayerScope.AnimalSlots(found: 2);
        scope.ConnectAndSubscribe();

        const string raider = """{"username": "bee", "displayName": "Bee <b>the</b> Raider"}""";
        // The three closing braces end the barricade, the building and the record in turn.
        scope.Notify(1, """{"isSuccess": true, "activator": """ + raider + """, "building": {"index": 0, "attackBarricade": {"type": 1, "attacker": """ + raider + "}}}", "bee");
        scope.Notify(2, $$"""{"isSuccess": true, "activator": {{raider}}, "worldIndex": 0, "animalSlotIndex": 1, "animal": 7, "kidnapType": 1}""", "bee");
        scope.PumpUntil(() => scope.Plates.Count == 2, "the attack and the kidnap");
        // The handler is picked by the record's class, so the order of arrival does not matter.
        foreach (var record in scope.Plates)
        {
            var pushed = new LiveQueryPushedEvent(record);
            if (record is LiveQueryAttackEvent) player.ProcessLiveQueryAttackEvent(pushed);
            else player.ProcessLiveQueryKidnapEvent(pushed);
        }

        var barricade = Assert.Single(player.m_buildingResultList[0].AttackBarricadeResultList!);
        Assert.Equal("Bee <b>the</b> Raider", barricade.Attacker?.DisplayName);
        Assert.Equal(0, player.m_buildingResultList[0].Love);
        var slot = player.m_animalSlotResultList[1];
        Assert.Equal((ANIMAL_STATUS.KIDNAPPED, 7, "bee"), (slot.Status, slot.Animal, slot.Kidnapper?.Username));
    }
}
