namespace UfoClaw.EndToEnd.Tests;

/// <summary>
/// For a test that must have the machine to itself (one that measures, or one that changes something every
/// window shares): mark its class [Collection(AloneCollection.NAME)] and it runs after the others, by itself.
/// </summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string NAME = "Alone";
}
