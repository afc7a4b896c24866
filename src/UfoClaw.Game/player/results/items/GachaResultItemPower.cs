namespace UfoClaw.Player;

/// <summary>A power card; its own keys come in the item's "powerUp" map.</summary>
public abstract class GachaResultItemPower : GachaResultItem
{
    protected GachaResultItemPower(IDictionary<string, object?> map) : base(map) { }

    /// <summary>An active power-up of the account, not from a ball.</summary>
    protected GachaResultItemPower(ITEM_TYPE itemType, int powerCardId) : base(itemType) => PowerCardId = powerCardId;

    public int PowerCardId { get; private set; }

    public bool IsFestiveEvtEnergySource { get; set; }

    protected IDictionary<string, object?>? m_powerDict;

    public override void Init(IDictionary<string, object?> map)
    {
        base.Init(map);
        m_powerDict = ParseUtils.GetDictionary(map, "powerUp");
        IsFestiveEvtEnergySource = ParseUtils.TryGetBoolean(map, "festiveTicket", false);
        PowerCardId = ParseUtils.GetInt32(m_powerDict, "powerCardId");
    }

    public override bool GetIsPowerItem() => true;

    public abstract string GetDescription();

    protected static string PowerText(string key) => CatalogueText.Get(key, STRING_TABLE.POWER_UP);

    protected const string NOT_IMPLEMENTED = "Not implemented!";
}
