namespace UfoClaw.Server.Settings;

/// <summary>One backend the game can talk to, as the server-set file describes it.</summary>
internal sealed class ServerSet
{
    public required string Name { get; init; }

    public required string Server { get; init; }

    public required string AppId { get; init; }

    public required string DotNetKey { get; init; }

    public required string LiveQueryUrl { get; init; }
}
