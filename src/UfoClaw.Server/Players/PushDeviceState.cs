namespace UfoClaw.Server.Players;

/// <summary>The device a player's pushes would go to: the token his device registered last, its platform and build.</summary>
public sealed class PushDeviceState
{
    public string Token { get; set; } = "";

    public int PlatformType { get; set; }

    public string AppVersion { get; set; } = "";
}
