using UfoClaw.Server.Players;

namespace UfoClaw.Server.Store;

/// <summary>One player as stored: the searchable columns and the state document.</summary>
internal sealed class PlayerAccount
{
    public required long Id { get; init; }

    public required string Username { get; init; }

    public string? SquadronId { get; set; }

    public required long CreatedMs { get; init; }

    public required PlayerState State { get; set; }

    /// <summary>The state document as it was read, to tell whether a call changed anything.</summary>
    public required string LoadedStateJson { get; set; }

    /// <summary>The indexed columns as they were read: a save writes them only when they change.</summary>
    public string? LoadedSquadronId { get; set; }

    public string? LoadedFacebookId { get; set; }

    public int LoadedStar { get; set; }

    public string? LoadedLocaleIdentifier { get; set; }

    /// <summary>
    /// The row's version as read to be changed, where the engine keeps one (<see cref="StoreSession.RowVersion"/>):
    /// a guarded save compares it instead of the whole state. Null once saved in this call.
    /// </summary>
    public string? LoadedVersion { get; set; }
}
