namespace UfoClaw.Core;

/// <summary>What the core services need of the player's state: the profile name and the stored session.</summary>
public interface IPlayerSession
{
    /// <summary>The player's username; none while no profile is loaded.</summary>
    string? Username { get; }

    /// <summary>Forgets the session token held in memory (the stored one goes with the preferences).</summary>
    void ClearSessionToken();
}
