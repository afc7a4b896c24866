namespace UfoClaw.Social.Friends;

/// <summary>One friend of the player's social-network account, as the network lists him.</summary>
public sealed class FBFriend
{
    public FBFriend(string name, string id, string url)
    {
        Name = name;
        FBID = id;
        PicUrl = url;
    }

    public string Name { get; }

    public string FBID { get; }

    public string PicUrl { get; }

    /// <summary>His picture once downloaded; none until then.</summary>
    public Texture? PicTex { get; set; }

    public override string ToString() => $"NAME: {Name} | ID: {FBID} | URL: {PicUrl}";
}
