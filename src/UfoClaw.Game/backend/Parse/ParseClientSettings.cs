namespace UfoClaw.Backend.Parse;

/// <summary>Where the backend lives and how the client identifies itself to it.</summary>
public sealed record ParseClientSettings(string ServerUrl, string ApplicationId, string ClientKey)
{
    /// <summary>The server address with exactly one trailing slash, so relative paths join cleanly.</summary>
    public string BaseUrl => ServerUrl.EndsWith('/') ? ServerUrl : ServerUrl + "/";

    /// <summary>Where the client keeps its settings file; none means the engine's persistent data folder.</summary>
    public string? StorageFolder { get; init; }
}
