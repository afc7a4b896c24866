namespace UfoClaw.Server.Cloud;

/// <summary>What the log line of a call needs to know, filled in as the call goes (also when it fails).</summary>
internal sealed class CloudCallTrace
{
    public string Player { get; set; } = "-";

    public bool Replayed { get; set; }
}
