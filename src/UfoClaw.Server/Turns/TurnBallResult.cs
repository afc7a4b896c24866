using System.Text.Json.Nodes;

namespace UfoClaw.Server.Turns;

/// <summary>What one grabbed ball yields, as the reply lists it.</summary>
internal sealed class TurnBallResult
{
    public TurnBallResult(TurnBall ball) => Ball = ball;

    public TurnBall Ball { get; }

    public List<TurnItem> Items { get; } = [];

    /// <summary>Claws that came back with the ball's power card, already credited.</summary>
    public int RefundedEnergy { get; set; }

    public JsonObject ToJson()
    {
        var items = new JsonArray();
        foreach (var item in Items) items.Add(item.ToJson());
        var map = new JsonObject { ["resourceType"] = Ball.Kind, ["itemsReceived"] = items, ["occurrence"] = 1 };
        if (RefundedEnergy > 0) map["refundedEnergy"] = RefundedEnergy;
        return map;
    }
}
