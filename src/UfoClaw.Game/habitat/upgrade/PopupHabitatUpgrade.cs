namespace UfoClaw.Habitat.Upgrade;

/// <summary>
/// The shop of a planet's three buildings: a row each with the next stage, its stars, its barricades and the
/// build or repair price. It only checks the price against the coins held and reports the choice; the habitat
/// screen sends it to the server and tells the popup when the building's reply has been applied.
/// </summary>
public sealed class PopupHabitatUpgrade : PopupBaseController
{
    public delegate void HabitatUpgradeDelegate(BUILDING_TYPE type);

    public event HabitatUpgradeDelegate? OnPurchaseUpgrade;
    public event HabitatUpgradeDelegate? OnPurchaseRepair;

    /// <summary>The rows in <see cref="BUILDING_TYPE"/> order: row i shows building i.</summary>
    public HabitatUpgradeItem[] m_habitatUpgradeItems = [];

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.HABITAT_UPGRADE;

    public override void InitController()
    {
        base.InitController();
        foreach (var item in m_habitatUpgradeItems)
        {
            item.OnPurchaseBuilding += OnPurchaseUpgradeHandler;
            item.OnRepairBuilding += OnPurchaseRepairHandler;
        }
    }

    public override void OnEnter(bool isNew)
    {
        base.OnEnter(isNew);
        foreach (var item in m_habitatUpgradeItems) item.Init();
    }

    /// <summary>The buildings awaiting a reply, by building number: their buttons take no taps.</summary>
    public void UpdateItemStatus(bool[] _isProcessing)
    {
        ArgumentNullException.ThrowIfNull(_isProcessing);
        for (int i = 0; i < m_habitatUpgradeItems.Length; i++)
            m_habitatUpgradeItems[i].DisableInput(i < _isProcessing.Length && _isProcessing[i]);
    }

    /// <summary>A building's reply has been applied: its row is read again and takes taps, open or not.</summary>
    public void OnUpgradeCompleteHandler(int _type)
    {
        if (_type < 0 || _type >= m_habitatUpgradeItems.Length) return;
        var item = m_habitatUpgradeItems[_type];
        item.DisableInput(false);
        item.Init();
    }

    public void OnPurchaseUpgradeHandler(BUILDING_TYPE _type)
    {
        if (PlayerManager.Instance is not { } player) return;
        var building = BuildingOf(player, _type);
        if (building is null) return;
        int price = player.GetUpgradeCost((int)_type, building.Level);
        if (!player.CheckIsCurrencySufficient(ITEM_TYPE.COINS, price, true)) return;
        OnPurchaseUpgrade?.Invoke(_type);
        PopupCloseButtonClick();
    }

    public void OnPurchaseRepairHandler(BUILDING_TYPE _type)
    {
        if (PlayerManager.Instance is not { } player) return;
        var building = BuildingOf(player, _type);
        if (building?.TopBarricadeResult is not { } top) return;
        int price = player.GetRepairCost(building.AttackBarricadeCount, top.BarricadeType);
        if (!player.CheckIsCurrencySufficient(ITEM_TYPE.COINS, price, false)) return;
        OnPurchaseRepair?.Invoke(_type);
        PopupCloseButtonClick();
    }

    private static BuildingResult? BuildingOf(PlayerManager player, BUILDING_TYPE type)
    {
        var buildings = player.GetBuildingResults(false);
        int index = (int)type;
        return index < buildings.Count ? buildings[index] : null;
    }
}
