namespace UfoClaw.Replies;

/// <summary>Another player with the three skins others see.</summary>
public class OtherUserWithSkinInfo : OtherUser
{
    public OtherUserWithSkinInfo() { }

    public OtherUserWithSkinInfo(IDictionary<string, object?> map) : base(map) { }

    public SkinInfo? AvatarSkinInfo { get; set; }

    public SkinInfo? SpaceshipSkinInfo { get; set; }

    public SkinInfo? CharacterSkinInfo { get; set; }

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        (AvatarSkinInfo, SpaceshipSkinInfo, CharacterSkinInfo) = ReadSkins(map);
    }

    /// <summary>The skins come together as a set: the same object instances as <paramref name="user"/>'s.</summary>
    public void UpdateUser(OtherUserWithSkinInfo user)
    {
        base.UpdateUser(user);
        AvatarSkinInfo = user.AvatarSkinInfo;
        SpaceshipSkinInfo = user.SpaceshipSkinInfo;
    }

    /// <summary>The avatar, ship and character skins of an optional "skinInfo"; all none without it.</summary>
    internal static (SkinInfo? Avatar, SkinInfo? Ship, SkinInfo? Character) ReadSkins(IDictionary<string, object?> map)
    {
        var skins = ParseUtils.TryGetDictionary(map, "skinInfo");
        if (skins is null) return (null, null, null);
        return (new SkinInfo(SKIN_TYPE.AVATAR, ParseUtils.GetDictionary(skins, "avatar")),
            new SkinInfo(SKIN_TYPE.SHIP, ParseUtils.GetDictionary(skins, "ship")),
            new SkinInfo(SKIN_TYPE.CHARACTER, ParseUtils.GetDictionary(skins, "character")));
    }
}
