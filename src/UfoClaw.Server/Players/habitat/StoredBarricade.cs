namespace UfoClaw.Server.Players;

/// <summary>A barricade an attack dropped on a building: its kind (normal 1, jumbo 2, as the client numbers them) and who dropped it when.</summary>
internal sealed class StoredBarricade
{
    public int Type { get; set; }

    /// <summary>The attacker's player id (the user object's id).</summary>
    public string AttackerId { get; set; } = "";

    public long DateMs { get; set; }
}
