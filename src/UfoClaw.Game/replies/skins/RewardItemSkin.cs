namespace UfoClaw.Replies;

/// <summary>A skin reward: which skin of which kind.</summary>
public sealed class RewardItemSkin : RewardItem
{
    public RewardItemSkin() { }

    public RewardItemSkin(IDictionary<string, object?> map) : base(map) { }

    public SKIN_TYPE SkinType { get; set; }

    public int CategoryIndex { get; set; }

    public int SkinIndex { get; set; }

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        SkinType = (SKIN_TYPE)ParseUtils.GetInt32(map, "type");
        CategoryIndex = ParseUtils.GetInt32(map, "categoryIndex");
        SkinIndex = ParseUtils.GetInt32(map, "skinIndex");
    }

    /// <summary>The localized name of a skin kind; the empty text, with a warning, for a kind without one.</summary>
    public static string GetSkinTypeKey(SKIN_TYPE skinType)
    {
        string? key = skinType switch
        {
            SKIN_TYPE.AVATAR => "spacesuit",
            SKIN_TYPE.SHIP => "spaceship",
            SKIN_TYPE.STICK => "joystick",
            SKIN_TYPE.CHARACTER => "character",
            _ => null,
        };
        if (key is null)
        {
            Log.Warning($"SkinType {skinType} Name Key not found!");
            return "";
        }
        return ReplyServices.CommonText(key);
    }
}
