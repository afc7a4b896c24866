namespace UfoClaw.Social.Friends;

/// <summary>The squadron side of the friends popup; until squadrons are set up nobody's squadron can be viewed.</summary>
public static class FriendSquadrons
{
    public static IFriendSquadrons Current { get; set; } = NoFriendSquadrons.Instance;

    public static void ResetToDefaults() => Current = NoFriendSquadrons.Instance;
}
