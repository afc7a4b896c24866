using System.Collections;

namespace UfoClaw.Core;

/// <summary>
/// The screen manager's assets from the asset manager: the homeland's atlas and floors and the animal skeletons of
/// its habitat worlds, loaded as one command; icons from the icon catalogue, animal names from the habitat catalogue.
/// </summary>
public sealed class AssetScreenAssets : IScreenAssets
{
    public static readonly AssetScreenAssets Instance = new();

    private static AssetManager? Manager => AssetManager.IsInitialized ? AssetManager.Instance : null;

    public void PrepareHomelandAssets() => Manager?.PrepareHomelandAssets();

    public bool AddHabitatSkeletonToPending(int worldIndex)
    {
        if (Manager is not { } manager) return false;
        var (_, skeleton) = AssetManager.Catalogues.GetHabitatAssets(worldIndex);
        if (skeleton is null) return false;
        manager.AddToPendingAsset(skeleton);
        return true;
    }

    public IEnumerator LoadPendingAssets()
    {
        if (Manager is not { } manager) yield break;
        yield return manager.LoadPendingAssets((Action?)null);
    }

    public Sprite? GetItemIcon(ITEM_TYPE type, bool useSimplifiedIcon) => DataManager.IconCollection?.GetSprite(type, useSimplifiedIcon);

    public string GetAnimalName(int worldIndex, int animal) =>
        DataManager.WorldDataCollection is { } worlds ? worlds.GetWorldData(worldIndex).m_habitatData.GetAnimalName(animal) : "";

    public Template? LoadIntroComicTemplate() => new Tutorial.Scripts.IntroComicTemplate();
}
