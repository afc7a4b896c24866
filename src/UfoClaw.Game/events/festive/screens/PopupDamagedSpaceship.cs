namespace UfoClaw.Events;

/// <summary>
/// A festive bomb broke the UFO on the event planet: repair it (with a ready rocket, else the rubies shown) and play
/// on, or fly home. The popup only reports the choice; the festive controller carries it out and closes it. The back
/// key does nothing, and neither button closes it by itself.
/// </summary>
public sealed class PopupDamagedSpaceship : PopupBaseController
{
    public Label? m_title;

    /// <summary>The band behind the title, in the plate's colour, so that the theme's light title colour reads on the frame.</summary>
    public Image? m_titleBase;
    public Label? m_costLabel;
    public Image? m_labelBase;

    /// <summary>The ruby price, shown when no rocket pays.</summary>
    public Node? m_rubyCostGroup;

    /// <summary>The rocket mark, shown when a ready rocket pays.</summary>
    public Node? m_rocket;

    private int m_cost;
    private bool m_hasRocket;
    private Action<bool>? m_onRepair;

    public int Cost => m_cost;

    public bool HasRocket => m_hasRocket;

    public override POPUP_TYPE GetPopupType() => POPUP_TYPE.DAMAGED_SHIP;

    public override void AndroidBackButtonClick()
    {
    }

    public override void OnEnterCompleted(bool isNew)
    {
        base.OnEnterCompleted(isNew);
        if (isNew) Log.Info("Damaged ship popup open");
    }

    public override void OnExitCompleted(bool isPermanent)
    {
        base.OnExitCompleted(isPermanent);
        if (isPermanent) Log.Info("Damaged ship popup closed");
    }

    public void Setup(int cost, bool hasRocket, Action<bool> onRepair)
    {
        m_cost = cost;
        m_hasRocket = hasRocket;
        m_onRepair = onRepair;
        if (m_costLabel is not null) m_costLabel.Text = cost.ToDisplayedString();
        m_rocket?.SetActive(hasRocket);
        m_rubyCostGroup?.SetActive(!hasRocket);
    }

    public void SetStyle(Color titleFontColor, DamagedSpaceshipPopupSetting setting)
    {
        ArgumentNullException.ThrowIfNull(setting);
        if (m_title is not null) m_title.Color = titleFontColor;
        if (m_labelBase is not null) m_labelBase.Color = setting.LabelBaseColor;
        if (m_titleBase is not null) m_titleBase.Color = setting.LabelBaseColor;
    }

    /// <summary>Without a rocket the rubies are checked first; a shortage opens its offer and reports nothing.</summary>
    public void RepairButtonClick()
    {
        if (!m_hasRocket && PlayerManager.Instance is { } player && !player.CheckIsCurrencySufficient(ITEM_TYPE.RUBY, m_cost, true)) return;
        m_onRepair?.Invoke(true);
    }

    public void LeaveButtonClick() => m_onRepair?.Invoke(false);
}
