namespace UfoClaw.Replies;

/// <summary>One decoration of a homeland floor: the skin on show and the skins owned.</summary>
public sealed class HomePropResult : IResultList
{
    public HomePropResult() { }

    public HomePropResult(IDictionary<string, object?> map) => Init(map);

    /// <summary>A newly bought decoration that owns and shows one skin.</summary>
    public HomePropResult(int propIndex, int skinIndex)
    {
        PropIndex = propIndex;
        SelectedSkinIndex = skinIndex;
        UnlockedSkinIndexList = [skinIndex];
    }

    public int PropIndex { get; set; }

    public int SelectedSkinIndex { get; set; }

    /// <summary>Skins owned, in order of unlocking.</summary>
    public List<int> UnlockedSkinIndexList { get; set; } = [];

    public void Init(IDictionary<string, object?> map)
    {
        PropIndex = ParseUtils.GetInt32(map, "index");
        var skin = ParseUtils.GetDictionary(map, "skin");
        SelectedSkinIndex = ParseUtils.GetInt32(skin, "current");
        UnlockedSkinIndexList = ParseUtils.GetIntList(skin, "owned") ?? [];
    }

    /// <summary>Adds an owned skin; the skin on show stays as it is.</summary>
    public void AddNewSkin(int skinIndex) => UnlockedSkinIndexList.Add(skinIndex);
}
