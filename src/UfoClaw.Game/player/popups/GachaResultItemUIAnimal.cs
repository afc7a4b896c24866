namespace UfoClaw.Player;

/// <summary>An animal caught in the turn: its skeleton in its skin, and its name where the count would be.</summary>
public sealed class GachaResultItemUIAnimal : GachaResultItemUI
{
    public SkeletonView? m_animalSpine;

    public override void Setup(GachaResultItem item)
    {
        ItemType = item.ItemType;
        if (item is not GachaResultItemAnimal animal) return;
        var habitat = DataManager.GetHabitatDataCollection(PlayerManager.Instance?.m_progress ?? 0);
        if (habitat is null) return;
        if (m_animalSpine is { } spine && habitat.GetAnimalSkeletonDataAsset() is { } asset && SkeletonDataResolver.Resolve(asset) is { } data)
            spine.Show(data, habitat.GetAnimalKey(animal.Animal));
        m_label?.Text(habitat.GetAnimalName(animal.Animal), true);
    }
}
