namespace UfoClaw.Replies;

/// <summary>The skins applied to the player, one per kind; each of the four maps is required.</summary>
public sealed class AppliedSkinList
{
    public AppliedSkinList(IDictionary<string, object?>? map)
    {
        AvatarSkin = new AppliedSkinInfo(ParseUtils.GetDictionary(map, "avatar"));
        SpaceshipSkin = new AppliedSkinInfo(ParseUtils.GetDictionary(map, "ship"));
        JoystickSkin = new AppliedSkinInfo(ParseUtils.GetDictionary(map, "stick"));
        CharacterSkin = new AppliedSkinInfo(ParseUtils.GetDictionary(map, "character"));
    }

    public AppliedSkinInfo AvatarSkin { get; }

    public AppliedSkinInfo SpaceshipSkin { get; }

    public AppliedSkinInfo JoystickSkin { get; }

    public AppliedSkinInfo CharacterSkin { get; }
}
