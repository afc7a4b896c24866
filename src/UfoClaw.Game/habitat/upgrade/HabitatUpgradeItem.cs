/*
 * Turns one building's record into a row of the shop and passes the row's taps on as events. Init
 * does the reading: barricades are tested first and decide the picture's tint, the button and the
 * price, and only a row without them can show as finished. Taps come from the row's button through
 * Bind's subscription and leave as a purchase or a repair carrying m_type. The row keeps no copy
 * of the record, so Init must run again after a change.
 */
using System.Globalization;
using UfoClaw.Habitat.Buildings;

namespace UfoClaw.Habitat.Upgrade;

/// <summary>
/// One building of the upgrade popup: the stage the next purchase builds, the stages built, the barricades raids
/// left on it, its price and its build or repair button, all read from the player's current records.
/// </summary>
public sealed class HabitatUpgradeItem : Behaviour
{
    /// <summary>
    /// Levels 0 to 4 still have a stage to buy; a level above 4, such as 5, means the building is
    /// finished.
    /// </summary>
    public const int LAST_STAGE_LEVEL = 4;

    public delegate void HabitatUpgradeDelegate(BUILDING_TYPE type);

    public event HabitatUpgradeDelegate? OnPurchaseBuilding;
    public event HabitatUpgradeDelegate? OnRepairBuilding;

    public BUILDING_TYPE m_type;
    public Image? m_buildingImage;
    public Color m_damagedBuildingColor = new(150, 140, 150);
    public Label? m_priceLabel;
    public Color m_priceLabelColor = new(38, 50, 96);
    public Color m_damagedPriceLabelColor = new(200, 52, 60);
    public List<Image> m_blockadeImageList = [];
    public Sprite? m_defaultBlockadeSprite;
    public Sprite? m_jumboBlockadeSprite;
    public HabitatUpgradeItemProgress? m_starProgress;
    public HabitatUpgradeItemButton? m_button;

    private bool m_isSubscribed;

    /// <summary>Shows the row's building from the player's current records.</summary>
    public void Init()
    {
        // Comes before the early returns, so the button is wired even when there is no record to
        // show.
        Bind();
        if (PlayerManager.Instance is not { } player) return;
        var buildings = player.GetBuildingResults(true);
        int index = (int)m_type;
        if (index >= buildings.Count)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Building {0} is not on this planet; its row stays as it was", index));
            return;
        }
        var building = buildings[index];
        bool barricaded = building.AttackBarricadeCount > 0;

        if (m_buildingImage is not null)
        {
            var habitat = DataManager.GetHabitatDataCollection(player.m_progress);
            // The level is also the index of the next stage's picture. A finished building at
            // level 5 is clamped to 4 and keeps the last picture.
            m_buildingImage.Sprite = habitat?.GetBuildingUpgradeSprite(m_type, Math.Clamp(building.Level, 0, LAST_STAGE_LEVEL));
            m_buildingImage.Color = barricaded ? m_damagedBuildingColor : Color.White;
        }

        m_starProgress?.SetProgress(building.Level);
        // Repair wins over finished: level 5 with two barricades gives REPAIR, and COMPLETE only
        // once they are gone.
        m_button?.SetButtonType(barricaded ? BUILDING_BUTTON_TYPE.REPAIR
            : building.Level > LAST_STAGE_LEVEL ? BUILDING_BUTTON_TYPE.COMPLETE : BUILDING_BUTTON_TYPE.DEFAULT);

        var barricades = building.AttackBarricadeResultList;
        for (int i = 0; i < m_blockadeImageList.Count; i++)
        {
            var image = m_blockadeImageList[i];
            bool shown = i < building.AttackBarricadeCount;
            image.Node.SetActive(shown);
            // Needs a result in the list for each barricade counted, up to the number of image
            // slots.
            if (shown) image.Sprite = barricades![i].BarricadeType == ATTACK_BARRICADE_TYPE.NORMAL ? m_defaultBlockadeSprite : m_jumboBlockadeSprite;
        }

        if (m_priceLabel is null) return;
        if (!barricaded && building.Level > LAST_STAGE_LEVEL)
        {
            m_priceLabel.Node.SetActive(false);
            return;
        }
        // A repair is priced by the number of barricades and the type of the top one, which must
        // exist whenever the count is above zero.
        int price = barricaded
            ? player.GetRepairCost(building.AttackBarricadeCount, building.TopBarricadeResult!.BarricadeType)
            : player.GetUpgradeCost(index, building.Level);
        m_priceLabel.Color = barricaded ? m_damagedPriceLabelColor : m_priceLabelColor;
        m_priceLabel.Text(string.Format(CultureInfo.CurrentCulture, "<sprite={0}> {1:N0}", UIUtils.GetSpriteId(ITEM_TYPE.COINS), price), true);
        // Undoes the hiding that an earlier Init did for a finished building.
        m_priceLabel.Node.SetActive(true);
    }

    public void DisableInput(bool disable) => m_button?.SetIsInteractable(!disable);

    public void OnUpgradeButtonClickHandler(BUILDING_BUTTON_TYPE type)
    {
        if (type == BUILDING_BUTTON_TYPE.REPAIR) OnRepairBuilding?.Invoke(m_type);
        else OnPurchaseBuilding?.Invoke(m_type);
    }

    /// <summary>Listens to the row's button; the template calls it once the button is wired, later calls do nothing.</summary>
    public void Bind()
    {
        if (m_isSubscribed || m_button is null) return;
        m_button.OnButtonClick += OnUpgradeButtonClickHandler;
        m_isSubscribed = true;
    }
}
