namespace UfoClaw.Habitat.Homeland;

/// <summary>
/// The resource folder of the homeland's floor templates, "Prefabs/Homeland": one template for each floor of the
/// homeland catalogue, in floor order.
/// </summary>
public static class HomeFloorTemplates
{
    public const string RESOURCE_PREFAB_HOMELAND_PATH = "Prefabs/Homeland";

    /// <summary>The floors when the catalogue is not loaded.</summary>
    public const int DEFAULT_FLOOR_COUNT = 5;

    public static IReadOnlyList<HomeFloorTemplate> LoadAll()
    {
        int count = DataManager.HomelandDataCollection?.m_floorDataCollectionList.Count ?? DEFAULT_FLOOR_COUNT;
        var templates = new HomeFloorTemplate[count];
        for (int i = 0; i < count; i++) templates[i] = new HomeFloorTemplate(i);
        return templates;
    }
}
