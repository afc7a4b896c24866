namespace UfoClaw.Social.Friends;

/// <summary>The squadron side of the friends popup; tests put in their own.</summary>
public static class FriendSquadrons
{
    public static IFriendSquadrons Current { get; set; } = SquadronFriendSquadrons.Instance;

    public static void ResetToDefaults() => Current = SquadronFriendSquadrons.Instance;
}
