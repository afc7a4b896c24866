using System.Numerics;

namespace UfoClaw.Player;

/// <summary>One item being applied: what a row needs of the turn, and the ways to complete it.</summary>
public sealed class RewardItemCall
{
    private readonly RewardManager m_manager;

    internal RewardItemCall(RewardManager manager, GachaResultItem item, int refundedEnergy, bool isLastGacha, Vector3 iconCentre, float? iconWorldY = null)
    {
        m_manager = manager;
        Item = item;
        RefundedEnergy = refundedEnergy;
        IsLastGacha = isLastGacha;
        IconCentre = iconCentre;
        IconWorldY = iconWorldY;
    }

    public GachaResultItem Item { get; }

    public int RefundedEnergy { get; }

    public bool IsLastGacha { get; }

    /// <summary>Where the popup's icon sits; the item's flights start there.</summary>
    public Vector3 IconCentre { get; }

    /// <summary>The world height of the popup's icon in the popup's own space, where a popup taking over starts; none without one.</summary>
    public float? IconWorldY { get; }

    public RewardManager Manager => m_manager;

    /// <summary>The item is done; the turn goes on.</summary>
    public void Complete() => m_manager.RewardProcessCompleted(false);

    /// <summary>The item is done once the claw reward popup has finished closing.</summary>
    public void CompleteAfterPopupExit() => m_manager.RewardProcessCompleted(true);

    /// <summary>The item is done once <paramref name="popup"/> has closed for good; covered for a moment by a popup over it is not closed.</summary>
    public void CompleteOnceClosed(PopupBaseController popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        void Closed(PopupBaseController closed)
        {
            if (!closed.IsExitCompleted) return;
            popup.OnPopupExitCompleted -= Closed;
            Complete();
        }
        popup.OnPopupExitCompleted += Closed;
    }

    /// <summary>Runs <paramref name="then"/> once the claw reward popup has finished closing (a popup that takes over from it).</summary>
    public void AfterPopupExit(Action then) => m_manager.AfterPopupExit(then);
}
