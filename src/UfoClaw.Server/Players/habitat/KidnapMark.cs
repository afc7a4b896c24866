namespace UfoClaw.Server.Players;

/// <summary>What a kidnap left on a slot: the animal taken, its kind (normal 1, jumbo 2, as the client numbers them) and who took it when.</summary>
internal sealed class KidnapMark
{
    public int Animal { get; set; }

    public int Type { get; set; }

    /// <summary>The kidnapper's player id (the user object's id).</summary>
    public string KidnapperId { get; set; } = "";

    public long DateMs { get; set; }
}
