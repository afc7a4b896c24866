using System.Text.Json.Nodes;

namespace UfoClaw.Server.Turns;

/// <summary>What one grabbed ball yields, as the reply lists it.</summary>
internal sealed class TurnBallResult
{
    public TurnBallResult(TurnBall ball) => Ball = ball;

    public TurnBall Ball { get; }

    public List<TurnItem> Items { get; } = [];

    public JsonObject ToJson()
    {
        var items = new JsonArray();
        foreach (var item in Items) items.Add(item.ToJson());
        return new JsonObject { ["resourceType"] = Ball.Kind, ["itemsReceived"] = items, ["occurrence"] = 1 };
    }
}
