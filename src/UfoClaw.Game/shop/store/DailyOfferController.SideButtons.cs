using UfoClaw.Hud;

namespace UfoClaw.Shop.Store;

public sealed partial class DailyOfferController
{
    /// <summary>A new side button for the offer; none without a template or when the offer has one already.</summary>
    public DailyOfferSideButton? CreateSideButton(DailyOfferResult offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        if (m_sideButtonPrefab is null || offer.DailyOfferId is not { } id || m_sideButtonDict.ContainsKey(id)) return null;
        var button = m_sideButtonPrefab.Instantiate().GetComponent<DailyOfferSideButton>();
        if (button is null) return null;
        var sprite = DataManager.DailyOfferDataCollection?.GetBgData(offer.BackgroundId)?.GetSideButtonSprite();
        button.Init(sprite, () => OnSideButtonClickHandler(id), true);
        m_sideButtonDict[id] = button;
        m_floatingGameMenuController?.AddSideButton(button.Transform, false, -1);
        button.Show(true);
        Log.Info($"Daily offer side button: {id}");
        return button;
    }

    /// <summary>Forgets the button at once and destroys it when its shrink is over.</summary>
    public void DestroySideButton(string offerId)
    {
        if (!m_sideButtonDict.Remove(offerId, out var button))
        {
            Log.Warning(string.Format("SideButton not found for Daily offer {0}", offerId));
            return;
        }
        button.Hide(true, () => Node.Destroy(button.Node));
        Log.Info($"Daily offer side button removed: {offerId}");
    }
}
