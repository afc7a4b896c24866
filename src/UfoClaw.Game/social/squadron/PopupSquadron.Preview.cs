using System.Collections;

namespace UfoClaw.Social;

/// <summary>
/// The squadron view's avatars: the leader's in the header, up to nine mates under it three to a row. Their skins load
/// under the invisible blocker before the displays fill; the ids loaded are kept, so the info popup's avatar views skip
/// them and the close releases them, all but the skins the player wears.
/// </summary>
public sealed partial class PopupSquadron
{
    private readonly MonoPool<SquadronAvatarDisplay> m_mbrAvatarProfileDisplayPool = new();
    private readonly List<SquadronAvatarDisplay> m_mbrAvatarProfileList = [];
    private int m_previewBuild;

    public List<int> LoadedSpacesuitCategoryList { get; } = [];

    public List<int> LoadedSpaceshipCategoryList { get; } = [];

    public List<int> LoadedCharacterList { get; } = [];

    /// <summary>The member displays on show, in member order.</summary>
    public IReadOnlyList<SquadronAvatarDisplay> MemberAvatars => m_mbrAvatarProfileList;

    private void InitMemberAvatarPool()
    {
        if (m_mbrAvatarProfileDisplayTemplate is null || m_pooler is null || m_memberAvatarLayout is null) return;
        m_mbrAvatarProfileDisplayPool.Init(m_mbrAvatarProfileDisplayTemplate, MAX_MBR_AVATAR_DISPLAY, m_pooler, m_memberAvatarLayout.Node);
    }

    public void InitMemberPreviewList()
    {
        ClearMemberAvatarProfileList();
        if (Squadrons?.MySquadMemberInfoList is not { Count: > 0 } members) return;
        int leaderIndex = LeaderIndex(members);
        AddMemberSkinToPendingAsset(leaderIndex);
        // The first nine members other than the leader: the ones the layout shows.
        int shown = Math.Min(members.Count - (leaderIndex < 0 ? 0 : 1), MAX_MBR_AVATAR_DISPLAY);
        if (leaderIndex >= 0 && leaderIndex < shown) shown++;
        for (int i = 0; i < shown; i++)
        {
            if (i != leaderIndex) AddMemberSkinToPendingAsset(i);
        }

        StartViewRoutine(LoadMemberPreviewRoutine(leaderIndex, ++m_previewBuild));
    }

    // Only the latest build fills the displays: a view set up again while an earlier load ran would show them twice.
    private IEnumerator LoadMemberPreviewRoutine(int leaderIndex, int build)
    {
        var blocker = ShowBlocker();
        if (AssetManager.IsInitialized) yield return AssetManager.Instance!.LoadPendingAssets((Action?)null);
        HideBlocker(blocker);
        if (build == m_previewBuild) InitMemberAvatarLayout(leaderIndex);
    }

    /// <summary>Queues the skeletons of that member's skins not loaded yet in this opening; ids the catalogues lack are skipped.</summary>
    public void AddMemberSkinToPendingAsset(int index)
    {
        if (Squadrons?.MySquadMemberInfoList is not { } members || index < 0 || index >= members.Count) return;
        var member = members[index];
        var assets = AssetManager.IsInitialized ? AssetManager.Instance : null;
        if (member.AvatarSkinInfo is { CategoryIndex: var suit } && DataManager.SpacesuitsThemeDataCollection is { } suits && suits.Contains(suit))
        {
            Queue(assets, LoadedSpacesuitCategoryList, suit, suits.GetSpacesuitsThemeData(suit, true)!.m_skeletonAsset);
        }

        if (member.SpaceshipSkinInfo is { CategoryIndex: var ship } && DataManager.SpaceshipsThemeDataCollection is { } ships && ships.Contains(ship))
        {
            Queue(assets, LoadedSpaceshipCategoryList, ship, ships.GetSpaceshipsThemeData(ship, true)!.m_skeletonAsset);
        }

        if (member.CharacterSkinInfo is { CategoryIndex: var character } && DataManager.CharacterDataCollection is { } characters && characters.Contains(character))
        {
            Queue(assets, LoadedCharacterList, character, characters.GetCharacterData(character, true)!.m_skeletonAsset);
        }
    }

    private static void Queue(AssetManager? assets, List<int> loaded, int id, AssetReference skeleton)
    {
        if (loaded.Contains(id)) return;
        assets?.AddToPendingAsset(skeleton);
        loaded.Add(id);
    }

    /// <summary>The leader in the header, then up to nine others in member order, laid out in centred rows of three.</summary>
    public void InitMemberAvatarLayout(int leaderIndex)
    {
        if (Squadrons?.MySquadMemberInfoList is not { } members) return;
        if (m_leaderAvatarProfile is { } leader && leaderIndex >= 0 && leaderIndex < members.Count)
        {
            leader.Node.SetActive(true);
            leader.Init(members[leaderIndex]);
        }

        int count = members.Count > MAX_MBR_AVATAR_DISPLAY ? MAX_MBR_AVATAR_DISPLAY + 1 : members.Count;
        for (int i = 0; i < count && m_mbrAvatarProfileList.Count < MAX_MBR_AVATAR_DISPLAY; i++)
        {
            if (i == leaderIndex) continue;
            var display = m_mbrAvatarProfileDisplayPool.Get();
            display.Init(members[i]);
            m_mbrAvatarProfileList.Add(display);
        }

        if (m_memberAvatarLayout is not null && m_leaderAvatarProfile?.RectTransform is { } header) m_memberAvatarLayout.InitLayout(header, m_mbrAvatarProfileList);
    }

    public void ClearMemberAvatarProfileList()
    {
        m_leaderAvatarProfile?.Node.SetActive(false);
        foreach (var display in m_mbrAvatarProfileList) m_mbrAvatarProfileDisplayPool.Add(display);
        m_mbrAvatarProfileList.Clear();
    }

    /// <summary>Releases the skeletons loaded for the preview except the skins the player wears, and forgets them all.</summary>
    public void UnloadSkinAssets()
    {
        var assets = AssetManager.IsInitialized ? AssetManager.Instance : null;
        var player = PlayerManager.IsRegistered ? PlayerManager.Instance : null;
        foreach (int id in LoadedSpacesuitCategoryList)
        {
            if (player?.GetIsPlayerEquippedSkin(SKIN_TYPE.AVATAR, id, -1) == true) continue;
            if (DataManager.SpacesuitsThemeDataCollection?.GetSpacesuitsThemeData(id, true) is { } theme) assets?.ReleaseAsset(theme.m_skeletonAsset);
        }

        foreach (int id in LoadedSpaceshipCategoryList)
        {
            if (player?.GetIsPlayerEquippedSkin(SKIN_TYPE.SHIP, id, -1) == true) continue;
            if (DataManager.SpaceshipsThemeDataCollection?.GetSpaceshipsThemeData(id, true) is { } theme) assets?.ReleaseAsset(theme.m_skeletonAsset);
        }

        foreach (int id in LoadedCharacterList)
        {
            if (player?.GetIsPlayerEquippedSkin(SKIN_TYPE.CHARACTER, id, -1) == true) continue;
            if (DataManager.CharacterDataCollection?.GetCharacterData(id, true) is { } character) assets?.ReleaseAsset(character.m_skeletonAsset);
        }

        LoadedSpacesuitCategoryList.Clear();
        LoadedSpaceshipCategoryList.Clear();
        LoadedCharacterList.Clear();
    }

    private static int LeaderIndex(List<SquadMemberInfo> members) => members.FindIndex(static m => m.Role == SQUADRON_ROLE_TYPE.LEADER);
}
