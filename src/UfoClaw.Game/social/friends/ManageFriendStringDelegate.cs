namespace UfoClaw.Social.Friends;

/// <summary>A username the manage-friend panel hands on.</summary>
public delegate void ManageFriendStringDelegate(string username);
