namespace UfoClaw.Replies;

/// <summary>Another player as the server describes him; players are matched everywhere by <see cref="Username"/>.</summary>
public class OtherUser : IResultList
{
    public const string DEFAULT_DISPLAY_NAME = "N/A";

    public OtherUser() { }

    /// <summary>Reads through the virtual <see cref="Init"/>, so a subclass built this way reads its own keys too.</summary>
    public OtherUser(IDictionary<string, object?> map) => Init(map);

    /// <summary>The player's own description and chat rows: no stars, no flags.</summary>
    public OtherUser(string? username, string? displayName, string? pictureUrl, int pictureIndex)
    {
        Username = username;
        DisplayName = displayName;
        PictureUrl = pictureUrl;
        PictureIndex = pictureIndex;
    }

    public string? Username { get; set; }

    public string? DisplayName { get; set; }

    /// <summary>A social-network picture address, or none.</summary>
    public string? PictureUrl { get; set; }

    /// <summary>The built-in avatar picture chosen.</summary>
    public int PictureIndex { get; set; }

    public int Star { get; set; }

    public bool IsVIP { get; set; }

    /// <summary>Also a social-network friend of the player.</summary>
    public bool IsFBFriend { get; set; }

    public string? FBName { get; set; }

    /// <summary>None when in no squadron.</summary>
    public string? SquadronId { get; set; }

    public virtual void Init(IDictionary<string, object?> map)
    {
        Username = ParseUtils.TryGetString(map, "username");
        DisplayName = ParseUtils.TryGetString(map, "displayName", DEFAULT_DISPLAY_NAME);
        PictureUrl = ParseUtils.TryGetString(map, "pictureUrl");
        PictureIndex = ParseUtils.TryGetInt32(map, "pictureIndex", 0);
        Star = ParseUtils.TryGetInt32(map, "star", 0);
        IsVIP = ParseUtils.TryGetBoolean(map, "isVIP", false);
        FBName = ParseUtils.TryGetString(map, "fbName");
        IsFBFriend = ParseUtils.TryGetBoolean(map, "isFBFriend", false);
        SquadronId = ParseUtils.TryGetString(map, "squadronId");
    }

    public void SetUsername(string? username) => Username = username;

    public void SetDisplayName(string? displayName) => DisplayName = displayName;

    public void SetPictureIndex(int pictureIndex) => PictureIndex = pictureIndex;

    public void SetPictureUrl(string? pictureUrl) => PictureUrl = pictureUrl;

    public void SetVIP(bool isVip) => IsVIP = isVip;

    /// <summary>Takes over what another reading of the same player may have changed; identity, stars and squadron stay.</summary>
    public void UpdateUser(OtherUser user)
    {
        ArgumentNullException.ThrowIfNull(user);
        DisplayName = user.DisplayName;
        PictureUrl = user.PictureUrl;
        PictureIndex = user.PictureIndex;
        IsVIP = user.IsVIP;
        FBName = user.FBName;
        IsFBFriend = user.IsFBFriend;
    }

    public void RemoveSquad() => SquadronId = null;

    public override string ToString() => $"{Username} | {DisplayName} | {PictureUrl} | {Star}";
}
