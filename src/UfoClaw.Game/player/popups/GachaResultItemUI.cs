using System.Numerics;

namespace UfoClaw.Player;

/// <summary>
/// One tile of a claw turn's summary: the item's icon, how often it came and, for some kinds, its amount. The
/// summary tops a tile up when the same item comes again.
/// </summary>
public class GachaResultItemUI : Behaviour
{
    public const float ICON_SIZE = 75f;

    private static readonly HashSet<ITEM_TYPE> ValueKinds =
    [
        ITEM_TYPE.ENERGY, ITEM_TYPE.RUBY, ITEM_TYPE.PINATA_TOKEN, ITEM_TYPE.PINATA_RACE_TOKEN, ITEM_TYPE.DODURIRAR_CARROT,
        ITEM_TYPE.DODURIRAR_FOOTBALL, ITEM_TYPE.FESTIVE_MAT_A, ITEM_TYPE.FESTIVE_MAT_B, ITEM_TYPE.FESTIVE_BOLT, ITEM_TYPE.FESTIVE_WIRE,
        ITEM_TYPE.FESTIVE_CHIP, ITEM_TYPE.FESTIVE_BATTERY, ITEM_TYPE.FESTIVE_TOKEN,
    ];

    public Image? m_icon;
    public Label? m_label;
    public Label? m_value;
    /// <summary>What shows and hides with the amount: its plate, or the amount itself.</summary>
    public Node? m_valueRoot;
    public int occurrence;

    public ITEM_TYPE ItemType { get; set; }

    public int Id { get; set; } = -1;

    public virtual void Setup(GachaResultItem item)
    {
        Id = -1;
        ItemType = item.ItemType;
        if (m_icon is not null)
        {
            m_icon.Sprite = item is GachaResultItemDNA dna
                ? DataManager.HelperCollection?.GetHelperData(dna.HelperIndex)?.m_dna?.Sprite
                : ResultIcons.Item(item.ItemType, item.ItemType == ITEM_TYPE.DODURIRAR_FOOTBALL);
            m_icon.RectTransform!.SizeDelta = new Vector2(ICON_SIZE, ICON_SIZE);
        }
        occurrence = item.Occurrence;
        SetValueLabel(ValueKinds.Contains(item.ItemType) ? item.BaseValue : 0);
        SetAmountLabel(occurrence);
    }

    /// <summary>A ball tile: the ball kind's picture (a stone shows as ore, a jumbo ball as the first world's) and how many came.</summary>
    public virtual void Setup(GachaResult item)
    {
        Id = -1;
        if (m_icon is not null)
        {
            var kind = item.GachaType == GACHA_TYPE.STONE ? GACHA_TYPE.ORE : item.GachaType;
            m_icon.Sprite = DataManager.GachaDataCollection?.GetGachaSpawnData(kind).GetSprite(0);
            // A ball's picture is drawn for the field; at its own size it would be a speck in a tile.
            m_icon.RectTransform!.SizeDelta = new Vector2(ICON_SIZE, ICON_SIZE);
        }
        occurrence = item.Occurrence;
        SetValueLabel(0);
        SetAmountLabel(occurrence);
    }

    public virtual void SetAmountLabel(int amount) => m_label?.Text(amount.ToDisplayedString(), true);

    public virtual void SetValueLabel(int amount)
    {
        if (m_value is null) return;
        (m_valueRoot ?? m_value.Node).SetActive(amount > 1);
        if (amount > 1) m_value.Text(amount.ToDisplayedString(), true);
    }

    public void Topup(int count)
    {
        occurrence += count;
        SetAmountLabel(occurrence);
    }
}
