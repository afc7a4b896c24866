using System.Globalization;

namespace UfoClaw.Player;

public sealed partial class PopupGachaReward
{
    /// <summary>The running festive event as the popup sees it; the festive event fills it while one runs.</summary>
    public static IGachaRewardFestive Festive { get; set; } = NoFestiveEvent.Instance;

    public IPhotoUI? m_photo;

    private float? m_particleHomeY;

    /// <summary>The presentations of the kinds beyond animals, power cards, jumbo raids and fool stones.</summary>
    private void SetKindReward(GachaResultItem item)
    {
        switch (item)
        {
            case GachaResultItemHomeProp prop when item.ItemType == ITEM_TYPE.HOME_PROPS:
                SetHomepropReward(prop);
                break;
            case GachaResultItemPhoto photo when item.ItemType == ITEM_TYPE.PHOTO && photo.Photo is { } result:
                // The album's reveal uncovers the photo where its icon stands; only without one is it shown here.
                if (Festive.RevealsPhotos) SetPlainReward(GetItemName(IconOf(item.ItemType), item.ItemType, 1), CatalogueSprite(item.ItemType));
                else SetPhotoReward(result);
                break;
            case GachaResultItemAlphabet letter when item.ItemType == ITEM_TYPE.FESTIVE_ALPHABET:
                SetPlainReward(GetItemName(IconOf(item.ItemType), item.ItemType, 1), CatalogueSprite(item.ItemType));
                if (m_label is not null)
                {
                    m_label.Node.SetActive(true);
                    m_label.Text = char.ToUpper(letter.Character, CultureInfo.InvariantCulture).ToString();
                }
                break;
            default:
                if (item.ItemType is ITEM_TYPE.PENALTY_SHOT or ITEM_TYPE.DODURIRAR_FOOTBALL)
                    SetPlainReward(GetItemName(IconOf(item.ItemType), item.ItemType, 1), CatalogueSprite(item.ItemType));
                else if (item.ItemType == ITEM_TYPE.DODURIRAR_CARROT) SetNumberReward(item);
                else SetDefaultReward(item);
                break;
        }
    }

    /// <summary>A prop for the homeland: the picture of its skin and its name.</summary>
    private void SetHomepropReward(GachaResultItemHomeProp prop)
    {
        var homeland = DataManager.HomelandDataCollection;
        var floor = homeland is { m_floorDataCollectionList.Count: > 0 } ? homeland.GetFloorDataCollection(prop.FloorIndex) : null;
        SetPlainReward(floor?.GetHomePropName(prop.FloorIndex, prop.PropIndex) ?? "", floor?.GetHomePropData(prop.PropIndex)?.GetItemSprite(prop.SkinIndex));
    }

    /// <summary>A festive photo on its card, with the new badge when the album has no copy of it yet; no words under it.</summary>
    private void SetPhotoReward(PhotoResult photo)
    {
        var groups = DataManager.PhotoAlbumDataCollection;
        var group = groups is { m_albumDataGroupList.Count: > 0 } ? groups.GetPhotoAlbumGroupData(photo.GroupIndex, true) : null;
        var data = group?.GetPhotoAlbumData((int)photo.AlbumIndex)?.GetPhotoData(photo.PhotoIndex);
        if (m_photo is not { } card || data is null)
        {
            Log.Warning($"Photo {photo.GroupIndex}/{photo.AlbumIndex}/{photo.PhotoIndex} has no picture to show");
            SetPlainReward("", CatalogueSprite(ITEM_TYPE.PHOTO));
            return;
        }
        card.Node.SetActive(true);
        card.SetPhotoData(data, group!.m_photoLabelColor);
        card.SetPhotoResult(photo, false, false);
        if (Festive.IsPhotoNew(photo)) card.ShowIsNewIndicator();
        if (card.Node.RectTransform is { } rect) MoveParticleRootTo(rect.GetCenterPosition());
        SetDescription("");
        ShowNamePlate(false);
    }

    private void SetDefaultReward(GachaResultItem item)
    {
        int count = item.GetBaseDisplayCount();
        var icon = IconOf(item.ItemType);
        string name = GetItemName(icon, item.ItemType, count);
        var sprite = CatalogueSprite(item.ItemType);
        float iconScale = 1f;
        if (item is GachaResultItemSkinPart { SkinPartList: [var part, ..] } && item.ItemType == ITEM_TYPE.FESTIVE_CORE_PART
            && Festive.FestiveType is { } festive
            && DataManager.SkinPartDataCollection?.GetSkinPartData(festive, part.SkinType, part.CategoryIndex, part.PartIndex)?.GetSprite() is { } partSprite)
        {
            sprite = partSprite;
            iconScale = 2f;
            name = string.Format(CultureInfo.CurrentCulture, CatalogueText.Get(icon?.m_nameKey ?? "", STRING_TABLE.LIVE_OPS), RewardItemSkin.GetSkinTypeKey(part.SkinType));
        }
        else if (item is GachaResultItemDNA dna && DataManager.HelperCollection?.GetHelperData(dna.HelperIndex)?.m_dna?.Sprite is { } dnaSprite)
        {
            sprite = dnaSprite;
        }
        bool writeAmount = !IsItemValueMaskable(item.ItemType) && count > 1;
        ApplyMultiplier(item, name);
        SetPlainReward(writeAmount ? GlobalStrings.GetRewardDescription(count.ToDisplayedString(), name, true) : name, sprite);
        if (m_icon is not null) m_icon.Node.Transform.LocalScale = new System.Numerics.Vector3(iconScale);
    }

    /// <summary>The icon (when there is one) with the glow at its middle, and the description.</summary>
    private void SetPlainReward(string description, Sprite? sprite)
    {
        if (sprite is not null && m_icon is not null)
        {
            m_icon.Node.SetActive(true);
            m_icon.Sprite = sprite;
            MoveParticleRootTo(m_icon.GetCenterPosition());
        }
        SetDescription(description);
    }

    private static IconData? IconOf(ITEM_TYPE type) => DataManager.IconCollection?.GetIconData(type);

    private static Sprite? CatalogueSprite(ITEM_TYPE type) => DataManager.IconCollection?.GetSprite(type, false);

    /// <summary>What grows in to show the name: its plate, or the name itself where it stands on no plate.</summary>
    private Node? NameGrowth => m_description?.Node.Parent is { } plate && plate != m_root?.Node ? plate : m_description?.Node;

    /// <summary>A reveal without words (a photo) hides the empty name plate.</summary>
    private void ShowNamePlate(bool shown)
    {
        if (m_description?.Node.Parent is { } plate && plate != m_root?.Node) plate.SetActive(shown);
    }

    private void ResetKindPresentations()
    {
        m_photo?.Node.SetActive(false);
        m_zevovozizPanel?.SetActive(false);
        ShowNamePlate(true);
        if (m_particleHomeY is { } y && m_particleRoot is { } root) root.Node.Transform.LocalPosition = root.Node.Transform.LocalPosition with { Y = y };
        ResetAnimal();
    }
}
