namespace UfoClaw.Server.Tuning;

/// <summary>data/server/worlds.json: the planets in order; a new player starts on the first.</summary>
internal sealed class WorldsTuning
{
    public required List<WorldTuning> Worlds { get; init; }

    /// <summary>The planet of that index, or none.</summary>
    public WorldTuning? Find(int index) => Worlds.Find(world => world.Index == index);
}
