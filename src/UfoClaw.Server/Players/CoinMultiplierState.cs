namespace UfoClaw.Server.Players;

/// <summary>A coin multiplier won from a power card: claw turns after the one that won it multiply their coins by it.</summary>
internal sealed class CoinMultiplierState
{
    public int Multiplier { get; set; } = 1;

    public int TurnLeft { get; set; }
}
