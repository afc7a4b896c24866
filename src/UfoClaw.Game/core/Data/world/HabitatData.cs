using System.Globalization;
using System.Text.Json.Serialization;

namespace UfoClaw.Core;

/// <summary>
/// One world's habitat: the atlas of its buildings, its animals' skeleton, names and lines. Building,
/// animal and text names follow fixed patterns built from the one-based world number.
/// </summary>
public sealed class HabitatData
{
    public const string ANIMAL_KEY_FORMAT = "{0}_anm_{1:00}";

    public int m_id;
    public AssetReferenceAtlasedSprite m_atlasAsset = new("");
    public string m_habitatPrefab = "";
    public Color m_craterColor = Color.White;
    public int m_animalCount;
    public AssetReferenceSkeletonDataAsset m_skeletonAsset = new("");
    public List<string> m_commonDialogList = [];
    public List<AnimalDialogData> m_uniqueDialogList = [];

    // Position in the shared deck of common lines; all animals of the habitat draw from it.
    [JsonIgnore]
    public int m_nextDialogIndex;

    public string WorldPrefix => string.Format(CultureInfo.InvariantCulture, "p{0:000}", m_id + 1);

    public string GetAnimalKey(int animalId) => string.Format(CultureInfo.InvariantCulture, ANIMAL_KEY_FORMAT, WorldPrefix, animalId + 1);

    public string GetAnimalName(int animalId) => CatalogueText.Get(GetAnimalKey(animalId), STRING_TABLE.HABITAT);

    public SkeletonDataAsset? GetAnimalSkeletonDataAsset() => CatalogueAssets.GetSkeleton(m_skeletonAsset);

    public Sprite? GetBuildingUpgradeSprite(BUILDING_TYPE type, int level) =>
        CatalogueAssets.GetSprite(m_atlasAsset, GetBuildingSpriteName(type, level));

    /// <summary>"p001_bul_l_lv1" for the left building at level 0 of the first world.</summary>
    public string GetBuildingSpriteName(BUILDING_TYPE type, int level) =>
        BuildingData.FormatLevelName(BuildingData.FormatPrefix(WorldPrefix, type), level);

    public string GetAnimalDialog(int animalId)
    {
        foreach (var unique in m_uniqueDialogList)
            if (unique.AnimalIndex == animalId) return CatalogueText.Get(unique.GetRandomKey(), STRING_TABLE.ANIMAL_DIALOG);
        return GetRandomCommonDialog();
    }

    /// <summary>The next line of the shuffled deck of common lines; the deck is dealt anew when it runs out.</summary>
    public string GetRandomCommonDialog()
    {
        // A list of unset keys only would deal forever; it counts as empty.
        if (!m_commonDialogList.Any(k => !string.IsNullOrEmpty(k)))
        {
            Log.Warning("Common Dialog not found!");
            return CatalogueText.Get("dialog_not_found", STRING_TABLE.ANIMAL_DIALOG);
        }
        while (true)
        {
            while (m_nextDialogIndex < m_commonDialogList.Count)
            {
                string key = m_commonDialogList[m_nextDialogIndex++];
                if (!string.IsNullOrEmpty(key)) return CatalogueText.Get(key, STRING_TABLE.ANIMAL_DIALOG);
            }
            PrepareCommonDialogStack();
        }
    }

    public void PrepareCommonDialogStack()
    {
        m_commonDialogList.Shuffle();
        m_nextDialogIndex = 0;
    }
}
