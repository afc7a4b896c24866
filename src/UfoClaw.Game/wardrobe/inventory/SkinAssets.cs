using System.Collections;

namespace UfoClaw.Wardrobe.Inventory;

/// <summary>
/// The skeletons of skin themes and characters, held by the screen that shows them (<see cref="AssetManager.HoldAsset"/>)
/// so that letting go of its own holds never takes a skeleton away from another screen.
/// </summary>
public static class SkinAssets
{
    /// <summary>The skeleton a skin kind's theme (or character) is drawn with; none for joysticks, which are pictures.</summary>
    public static AssetReference? Of(SKIN_TYPE type, int categoryIndex) => type switch
    {
        SKIN_TYPE.AVATAR => AssetManager.Catalogues.GetSpacesuitThemeSkeleton(categoryIndex),
        SKIN_TYPE.SHIP => AssetManager.Catalogues.GetSpaceshipThemeSkeleton(categoryIndex),
        SKIN_TYPE.CHARACTER => AssetManager.Catalogues.GetCharacterSkeleton(categoryIndex),
        _ => null,
    };

    public static void Hold(object holder, SKIN_TYPE type, int categoryIndex)
    {
        if (AssetManager.IsInitialized) AssetManager.Instance!.HoldAsset(holder, Of(type, categoryIndex));
    }

    public static void Release(object holder, SKIN_TYPE type, int categoryIndex)
    {
        if (AssetManager.IsInitialized) AssetManager.Instance!.ReleaseHold(holder, Of(type, categoryIndex));
    }

    /// <summary>Loads what was queued; at once where no asset manager runs (the painted art needs no loading).</summary>
    public static IEnumerator Load()
    {
        if (AssetManager.IsInitialized) yield return AssetManager.Instance!.LoadPendingAssets((Action?)null);
    }
}
