using UfoClaw.Server.Functions;

namespace UfoClaw.Server.Turns;

/// <summary>
/// Homeland items of a claw turn: a home prop becomes a prop (or a further skin of one) the player lacks on his
/// lowest unfinished floor, named on the item as the game shows it; a blueprint unlocks the tower's next floor.
/// Neither is a resource, so the turn credits neither.
/// </summary>
internal sealed class HomePropRule : IClawTurnRule
{
    public void Apply(ClawTurn turn)
    {
        if (turn.IsEventPlanet) return;
        var player = turn.Call.Player;
        var tuning = turn.Call.Tuning;
        foreach (var item in turn.Results.SelectMany(r => r.Items))
        {
            if (item.ItemType == (int)ITEM_TYPE.BLUE_PRINT)
            {
                item.IsHeld = true;
                HomelandFunctions.TryUnlockNextFloor(player, tuning);
                continue;
            }

            if (item.ItemType != (int)ITEM_TYPE.HOME_PROPS) continue;
            item.IsHeld = true;
            if (Draw(turn) is not var (floor, prop, skin)) continue;
            HomelandFunctions.TryAddProp(player, tuning, floor, prop, skin);
            var floorProps = tuning.Catalogue.HomeFloors[floor].PropSkins.Count;
            item.Extra["floorIndex"] = floor;
            item.Extra["propIndex"] = prop;
            item.Extra["skinIndex"] = skin;
            item.Extra["isFloorCompleted"] = player.HomeFloors[floor].Props.Count >= floorProps && skin == 0;
            item.Extra["isAllFloorCompleted"] = player.HomeFloors.Count == tuning.Catalogue.HomeFloors.Count
                && player.HomeFloors.TrueForAll(f => f.Props.Count >= tuning.Catalogue.HomeFloors[f.Index].PropSkins.Count);
        }
    }

    /// <summary>A missing first skin of the lowest floor that lacks one, else a missing further skin; none when all is owned.</summary>
    private static (int Floor, int Prop, int Skin)? Draw(ClawTurn turn)
    {
        var player = turn.Call.Player;
        var floors = turn.Call.Tuning.Catalogue.HomeFloors;
        var missing = new List<(int, int, int)>();
        for (var pass = 0; pass < 2 && missing.Count == 0; pass++)
        {
            foreach (var floor in player.HomeFloors)
            {
                if (floor.Index >= floors.Count) continue;
                var skins = floors[floor.Index].PropSkins;
                for (var prop = 0; prop < skins.Count; prop++)
                {
                    var owned = floor.Props.Find(p => p.Index == prop);
                    if (pass == 0 && owned is null) missing.Add((floor.Index, prop, 0));
                    if (pass == 1 && owned is not null)
                        for (var skin = 0; skin < skins[prop]; skin++)
                            if (!owned.Owned.Contains(skin)) missing.Add((floor.Index, prop, skin));
                }

                if (missing.Count > 0) break;
            }
        }

        return missing.Count == 0 ? null : missing[turn.Call.Random.Next(missing.Count)];
    }
}
