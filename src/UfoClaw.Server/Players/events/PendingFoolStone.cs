namespace UfoClaw.Server.Players;

/// <summary>A fool stone won in a claw turn and not yet sent: whom the server offered and the minerals sending it pays.</summary>
internal sealed class PendingFoolStone
{
    public string TargetUsername { get; set; } = "";

    public string RandomTargetUsername { get; set; } = "";

    /// <summary>The minerals the stone earns when sent: the turn's amount times its bet.</summary>
    public int Minerals { get; set; }

    public long DateMs { get; set; }
}
