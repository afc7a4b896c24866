using UfoClaw.Server.Randomness;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Turns;

/// <summary>Draws what a ball holds from the ball tuning, scaled for the planet, with the player's own randomness.</summary>
internal static class BallDraw
{
    /// <summary>Draws one item; <paramref name="withoutItem"/> names an item kind the ball cannot hold now (-1 for none).</summary>
    public static TurnItem Draw(BallsTuning balls, int worldIndex, int ballType, int multiplier, GameRandom random, int withoutItem = -1)
    {
        var contents = balls.Contents(ballType)
            ?? throw ClawTurnRequest.Invalid($"Ball kind {ballType} cannot be opened yet.");
        var world = balls.World(worldIndex);
        var weights = new double[contents.Count];
        for (var i = 0; i < contents.Count; i++)
        {
            var key = contents[i].ItemType.ToString(System.Globalization.CultureInfo.InvariantCulture);
            weights[i] = contents[i].ItemType == withoutItem ? 0 : contents[i].Weight * world.WeightScale.GetValueOrDefault(key, 1);
        }

        var content = contents[weights.Sum() > 0 ? random.PickWeighted(weights) : 0];
        return Item(content.ItemType, Scaled(content.Amount, world), multiplier);
    }

    /// <summary>The amount of an item on that planet: the tuned amount scaled, halves away from zero.</summary>
    public static int Scaled(int amount, BallWorldTuning world) => (int)Math.Round(amount * world.AmountScale, MidpointRounding.AwayFromZero);

    public static TurnItem Item(int itemType, int baseAmount, int multiplier) => new()
    {
        ItemType = itemType,
        Base = baseAmount,
        Value = (int)Math.Min((long)baseAmount * multiplier, int.MaxValue),
        Multiplier = multiplier,
    };
}
