namespace UfoClaw.Server.Players;

/// <summary>
/// The balls lying in the field of the player's planet: counts of the plain kinds and the ids of the balls that
/// carry one (animals, chocolates, embedded orbs). Every rule that adds, removes, converts or reveals balls changes
/// it in the same transaction as the rest of its call.
/// </summary>
internal sealed class FieldState
{
    /// <summary>The planet this field belongs to; -1 before the player has one.</summary>
    public int WorldIndex { get; set; } = -1;

    /// <summary>Plain balls by kind number (as text, as on the wire).</summary>
    public Dictionary<string, int> Counts { get; set; } = [];

    public List<int> AnimalIds { get; set; } = [];

    public List<int> ChocolateIds { get; set; } = [];

    /// <summary>The embedded orbs' special ids: the field places they sit at.</summary>
    public List<int> EmbeddedOrbIds { get; set; } = [];

    /// <summary>The field is fresh and its layout has not been handed to the game yet.</summary>
    public bool IsAllocationPending { get; set; }

    /// <summary>When the low field's automatic refill comes, ms since 1970; 0 when none is due.</summary>
    public long NextRefillMs { get; set; }

    /// <summary>This field's clean-up rewards were paid; a new field pays them again.</summary>
    public bool IsCleanUpRewarded { get; set; }

    /// <summary>Every ball in the field, plain or with an id.</summary>
    public int Total() => Counts.Values.Sum() + AnimalIds.Count + ChocolateIds.Count + EmbeddedOrbIds.Count;
}
