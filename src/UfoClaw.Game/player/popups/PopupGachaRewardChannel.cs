using System.Numerics;

namespace UfoClaw.Player;

/// <summary>The claw reward popup through the popup manager: shown for each item, then given it.</summary>
public sealed class PopupGachaRewardChannel : IClawRewardPopup
{
    private PopupGachaReward? m_popup;

    public void ShowReward(GachaResultItem item, GACHA_TYPE kind, Action<bool> onShown)
    {
        m_popup = PopupManager.Instance?.ShowPopup(POPUP_TYPE.GACHA_REWARD) as PopupGachaReward;
        if (m_popup is null)
        {
            Log.Warning("The claw reward popup cannot be shown; the item is applied unrevealed.");
            onShown(false);
            onShown(true);
            return;
        }
        m_popup.SetReward(item, kind, onShown);
    }

    public bool IsExitCompleted => m_popup?.IsExitCompleted ?? true;

    /// <summary>The icon's centre on the effects' plane, where the item's flights start.</summary>
    public Vector3 IconCentre => m_popup?.FlightStart ?? Vector3.Zero;

    public float? IconWorldY => m_popup?.IconWorldY;
}
