using System.Collections;
using UfoClaw.Tutorial.Tasks;
using TaskItem = UfoClaw.Tutorial.Tasks.Task;

namespace UfoClaw.Events;

/// <summary>The album's tier offer: its button once the offer may show, its prompt between claw turns, and the button's end.</summary>
public sealed partial class LiveEventControllerFestiveAlbum
{
    public const string ALBUM_BACKGROUND_SPRITE = "ui_e_plat_02";

    private LiveEventSideButtonFestiveIAP? m_festiveIAPSideButton;

    /// <summary>The tier offer's side button; the game's templates give it.</summary>
    public Template? m_festiveIAPSideButtonPrefab { get; set; }

    public LiveEventSideButtonFestiveIAP? FestiveIAPSideButton => m_festiveIAPSideButton;

    public string FestiveIAPTimerId => "festive_album_sidebtn_iap_" + EventId;

    /// <summary>Every tier is taken (or the event has none).</summary>
    public bool IsLadderComplete => m_festiveAlbumData is null || m_festiveAlbumData.IAPTierPurchased >= (m_festiveAlbumData.IAPSequenceList?.Count ?? 0);

    /// <summary>The button and its prompt, once the offer may show, while tiers remain and the event runs.</summary>
    public void InitFestiveAlbumIAPButton()
    {
        if (m_festiveIAPSideButton is not null || m_festiveAlbumData is not { IsDisplayIAP: true } record || record.GetIsEndDateOver() || IsLadderComplete) return;
        if (m_festiveIAPSideButtonPrefab is { } template)
        {
            var node = Node.Instantiate(template, Node);
            m_festiveIAPSideButton = node.GetComponent<LiveEventSideButtonFestiveIAP>();
            if (m_festiveIAPSideButton is not null)
            {
                GameController?.m_floatingMenu?.AddSideButton(node.Transform, false, -1);
                m_festiveIAPSideButton.Init(Art.ArtLibrary.Shared.Get(FestiveButtonArt.Name(record.FestiveType, "iap")), OnClickFestiveIAPButton, true);
                m_festiveIAPSideButton.SetTimer(FestiveIAPTimerId, record.EndDate);
                m_festiveIAPSideButton.Show(true);
            }
        }
        TaskManager.Ensure().QueueTask(new TaskItem(TaskManager.CHECK_FESTIVE_ALBUM_IAP, TierOfferPromptRoutine, () => !IsDestroyed && !IsLadderComplete && !record.GetIsEndDateOver()));
    }

    public void OnClickFestiveIAPButton() => ShowTierOffer();

    // Once between claw turns; the queue waits until the offer starts to close.
    private IEnumerator TierOfferPromptRoutine()
    {
        if (ShowTierOffer() is not { } popup) yield break;
        while (!popup.IsDestroyed && popup.PopupState != POPUP_STATE.ON_EXIT && !popup.IsExitCompleted) yield return null;
    }

    public PopupFestiveAlbumIAPTierOffer? ShowTierOffer()
    {
        if (m_festiveAlbumData is not { } record || IsLadderComplete) return null;
        if (PopupManager.Instance?.ShowPopup(POPUP_TYPE.IAP_FESTIVE_ALBUM_TIER_BUNDLE, POPUP_OVERLAY_TYPE.DEFAULT, true) is not PopupFestiveAlbumIAPTierOffer popup) return null;
        popup.Init(record, m_festiveSetting?.IapTierOfferUIStyle ?? new FestiveIAPTierOfferUIStyle(), PurchaseSuccessfulHandler);
        if (m_festiveSetting?.SpriteAtlas is { } atlas && atlas.RuntimeKeyIsValid())
            popup.SetBackground(GameAssetProviders.Art.GetSprite(new AssetReferenceAtlasedSprite(atlas.AssetGUID, ALBUM_BACKGROUND_SPRITE), null));
        Log.Info($"Festive album tier offer shown: {record.EventId} tier {record.IAPTierPurchased}");
        return popup;
    }

    /// <summary>A tier was taken: the button goes once none is left.</summary>
    public void PurchaseSuccessfulHandler()
    {
        if (!IsLadderComplete || m_festiveIAPSideButton is not { } button) return;
        m_festiveIAPSideButton = null;
        if (button.IsDestroyed) return;
        button.Hide(true, () =>
        {
            if (!button.IsDestroyed) Node.Destroy(button.Node);
        });
        Log.Info("Festive album tier offer button hidden");
    }
}
