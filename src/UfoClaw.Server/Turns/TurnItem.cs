using System.Text.Json.Nodes;

namespace UfoClaw.Server.Turns;

/// <summary>
/// One item a grabbed ball yields. <see cref="Extra"/> carries the keys a feature adds for its item kind; a held item
/// is reported but not credited by the turn, because the feature that holds it settles it later.
/// </summary>
internal sealed class TurnItem
{
    public required int ItemType { get; set; }

    /// <summary>The amount before the bet.</summary>
    public int Base { get; set; }

    /// <summary>The amount gained: the base times the bet.</summary>
    public int Value { get; set; }

    public int Multiplier { get; set; } = 1;

    public int Occurrence { get; set; } = 1;

    public bool IsHeld { get; set; }

    public JsonObject Extra { get; } = [];

    public JsonObject ToJson()
    {
        var map = new JsonObject
        {
            ["itemType"] = ItemType,
            ["value"] = Value,
            ["base"] = Base,
            ["multiplier"] = new JsonObject { ["energy"] = Multiplier },
            ["occurrence"] = Occurrence,
        };
        foreach (var (key, node) in Extra) map[key] = node?.DeepClone();
        return map;
    }
}
