using System.Text.Json.Nodes;

namespace UfoClaw.Server.Turns;

/// <summary>
/// Avatar tokens from a claw turn: the item names the avatar groups the lab opens with, those unlocked on the
/// turn's world, as the game shows them when the tokens fly to the lab.
/// </summary>
internal sealed class AvatarTokenRule : IClawTurnRule
{
    public void Apply(ClawTurn turn)
    {
        JsonArray? groups = null;
        foreach (var item in turn.Results.SelectMany(r => r.Items))
        {
            if (item.ItemType != (int)ITEM_TYPE.AVATAR_TOKEN) continue;
            groups ??= Unlocked(turn);
            item.Extra["avatarGroupIndexes"] = groups.DeepClone();
        }
    }

    private static JsonArray Unlocked(ClawTurn turn)
    {
        var groups = new JsonArray();
        foreach (var group in turn.Call.Tuning.Catalogue.AvatarGroups)
            if (group.WorldUnlocked <= turn.World.Index) groups.Add(group.Index);
        return groups;
    }
}
