using System.Collections;

namespace UfoClaw.UI;

/// <summary>What the screen manager asks of the asset manager and the catalogues.</summary>
public interface IScreenAssets
{
    void PrepareHomelandAssets();

    /// <summary>Adds the animal skeleton of a world's habitat to the pending assets; false when the world has no habitat data.</summary>
    bool AddHabitatSkeletonToPending(int worldIndex);

    /// <summary>Loads every pending asset; the caller waits for the routine to end.</summary>
    IEnumerator LoadPendingAssets();

    /// <summary>The icon of an item type from the icon catalogue (the simplified one when asked).</summary>
    Sprite? GetItemIcon(ITEM_TYPE type, bool useSimplifiedIcon);

    /// <summary>The name of an animal of a world's habitat, from the habitat catalogue.</summary>
    string GetAnimalName(int worldIndex, int animal);

    /// <summary>The intro comic's template ("Prefabs/IntroComic/IntroComicController"), none when the build has none.</summary>
    Template? LoadIntroComicTemplate();
}
