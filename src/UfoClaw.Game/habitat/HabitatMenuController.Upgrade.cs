namespace UfoClaw.Habitat;

/// <summary>Building upgrades and repairs, world completion and the way to the next world.</summary>
public sealed partial class HabitatMenuController
{
    /// <summary>Subscribes the upgrade popup once it exists; the upgrade work makes it.</summary>
    private void InitUpgradePopup()
    {
        if (m_upgradeBtn?.GetComponent<CustomButton>() is { } button) button.OnClick += OpenUpgradePopup;
    }

    /// <summary>Opens the upgrade popup with the invisible overlay.</summary>
    public void OpenUpgradePopup() => Popups?.ShowPopup(POPUP_TYPE.HABITAT_UPGRADE, POPUP_OVERLAY_TYPE.INVISIBLE, true);

    public void OnUpgradeBuildingHandler(BUILDING_TYPE type) => Log.Info("Upgrade of building " + type + " asked");

    public void OnRepairBuildingHandler(BUILDING_TYPE type) => Log.Info("Repair of building " + type + " asked");

    /// <summary>A raid damaged one of the player's buildings while he looks at his habitat.</summary>
    public void OnBuildingDamagedHandler(int buildingIndex, BuildingResult result)
    {
        if (m_habitatMode == HABITAT_MODE.VIEW && GetBuilding(buildingIndex) is { } building) building.SetBuilding(result, m_habitatMode, true);
    }

    public void OnNextWorldHandler() => Log.Info("Next world asked");

    private void RaiseUpgradeComplete(int buildingIndex) => OnUpgradeComplete?.Invoke(buildingIndex);
}
