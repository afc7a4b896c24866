namespace UfoClaw.Server.Tuning;

/// <summary>What a bomb's blast is worth: minerals for each stone and each jumbo stone it destroys.</summary>
internal sealed class BombTuning
{
    public int MineralsPerStone { get; init; } = 1;

    public int MineralsPerJumboStone { get; init; } = 5;
}
