namespace UfoClaw.Social;

/// <summary>
/// Other players' skin skeletons, loaded on demand for the screens that show them and released when those close:
/// by kind (avatar theme, spaceship theme, character) and the catalogue id of the theme or character.
/// </summary>
public static class SkinSkeletonQueue
{
    /// <summary>The skeleton of a theme or character the catalogue knows; none for an id it does not.</summary>
    public static AssetReference? SkeletonOf(SKIN_TYPE type, int id) => type switch
    {
        SKIN_TYPE.AVATAR => DataManager.SpacesuitsThemeDataCollection?.GetSpacesuitsThemeData(id, false)?.m_skeletonAsset,
        SKIN_TYPE.SHIP => DataManager.SpaceshipsThemeDataCollection?.GetSpaceshipsThemeData(id, false)?.m_skeletonAsset,
        SKIN_TYPE.CHARACTER => DataManager.CharacterDataCollection?.GetCharacterData(id, false)?.m_skeletonAsset,
        _ => null,
    };

    /// <summary>Queues the skeleton for the next load; false (nothing queued) for an id the catalogue does not know.</summary>
    public static bool Queue(SKIN_TYPE type, int id)
    {
        if (SkeletonOf(type, id) is not { } reference) return false;
        if (AssetManager.IsInitialized) AssetManager.Instance!.AddToPendingAsset(reference);
        return true;
    }

    /// <summary>Releases a skeleton this screen queued, unless the player wears that theme or character himself.</summary>
    public static void Release(SKIN_TYPE type, int id)
    {
        if (PlayerProgress.Current?.GetIsPlayerEquippedSkin(type, id, -1) == true) return;
        if (SkeletonOf(type, id) is { } reference && AssetManager.IsInitialized) AssetManager.Instance!.ReleaseAsset(reference);
    }

    /// <summary>Loads what was queued; ends once it is loaded.</summary>
    public static System.Collections.IEnumerator LoadQueued()
    {
        if (!AssetManager.IsInitialized) yield break;
        yield return AssetManager.Instance!.LoadPendingAssets((Action?)null);
    }
}
