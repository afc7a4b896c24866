namespace UfoClaw.Events;

/// <summary>A side button with the chest of the quest it counts toward.</summary>
public sealed class LiveEventSideButtonQuest : LiveEventSideButton
{
    public Image? ChestImage { get; set; }

    public AssetReferenceAtlasedSprite? ChestSprite { get; set; }

    public override void Reset()
    {
        base.Reset();
        ChestImage?.Node.SetActive(false);
    }

    public Sprite? GetChestSprite() => ChestSprite is null ? null : GameAssetProviders.Art.GetSprite(ChestSprite, null);
}
