using UfoClaw.Effects;
using System.Collections;
using System.Numerics;

namespace UfoClaw.Hud;

/// <summary>The evolution's side: the evolve button opens the confirmation, then the helper flies to the reveal and back.</summary>
public sealed partial class PopupHelperBooster
{
    public const float EVOLVE_START_DELAY = 0.2f;
    public const float EVOLVE_FLIGHT_DURATION = 0.3f;
    /// <summary>
    /// The actor's local scale at the card end of both flights; the template divides by it, so a
    /// change here keeps the actor matched to the cards.
    /// </summary>
    public const float CARD_SKELETON_SCALE = 0.8f;

    public void OnClickEvolveHandler(int helperIndex)
    {
        var record = Player?.m_helperList.Find(h => h.HelperIndex == helperIndex);
        // Having exactly the needed DNA passes: 20 of 20 goes on, 19 of 20 stops here.
        if (record is null || record.HelperDNA < record.NextHelperDNA) return;
        if (Popups?.ShowPopup(POPUP_TYPE.EVOLVE_CONFIRMATION) is not PopupEvolveConfirmation confirmation) return;
        confirmation.Setup(record);
        confirmation.OnHelperEvolved += OnHelperEvolvedHandler;
    }

    public void OnHelperEvolvedHandler(EvolveHelperResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        // Counted before the routine starts, so the screen cannot be closed until the inward
        // flight uncounts it, the time spent in the reveal included.
        CountProcess();
        StartRoutine(PlayHelperSlotOutTransition(result));
    }

    public IEnumerator PlayHelperSlotOutTransition(EvolveHelperResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        ShowInvisibleOverlay();
        yield return Wait.Seconds(EVOLVE_START_DELAY);
        // Looked up before it is shown, because the flight needs the place of its skeleton as a
        // target; without it the actor just grows where it stands.
        var reveal = Popups?.GetPopupController(POPUP_TYPE.HELPER_EVOLUTION) as PopupHelperEvolution;
        var asset = DataManager.HelperCollection?.GetHelperData(result.HelperIndex)?.GetSkeletonDataAsset();
        var card = GetHelperItem(result.HelperIndex);
        var cardSkeleton = card?.skeletonGraphic;
        cardSkeleton?.Node.SetActive(false);
        if (m_helperActor is { } actor)
        {
            actor.Node.SetActive(true);
            if (asset is not null) actor.SkeletonData = SkeletonDataResolver.Resolve(asset);
            // The result carries the new level, so the flight out wears the old look: a result of
            // 3 flies as skin 2.
            actor.ChangeHelperSkin(result.HelperLevel - 1, true);
            actor.PlayIdleAnimation();
            // A helper being created leaves its card as a black silhouette.
            actor.Color = result.HelperLevel == 1 ? new Color(0, 0, 0, 255) : Color.White;
            actor.Transform.Position = cardSkeleton?.Transform.Position ?? actor.Transform.Position;
            actor.Transform.LocalScale = new Vector3(CARD_SKELETON_SCALE);
            actor.Transform.ScaleTo(1f, EVOLVE_FLIGHT_DURATION).SetEase(Ease.OutSine);
            if (reveal?.m_skeletonGraphic is { } target) actor.Transform.MoveTo(target.Transform.Position, EVOLVE_FLIGHT_DURATION).SetEase(Ease.OutSine);
        }
        // Lasts as long as the two tweens, so the actor is hidden as it arrives.
        yield return Wait.Seconds(EVOLVE_FLIGHT_DURATION);
        m_helperActor?.Node.SetActive(false);
        reveal = Popups?.ShowPopup(POPUP_TYPE.HELPER_EVOLUTION) as PopupHelperEvolution;
        if (reveal is null)
        {
            // Without the reveal the evolution still lands on the card.
            StartRoutine(PlayHelperSlotInTransition(result));
            yield break;
        }
        reveal.Setup(asset, result.HelperLevel, m_lockedMat, () => StartRoutine(PlayHelperSlotInTransition(result)));
    }

    public IEnumerator PlayHelperSlotInTransition(EvolveHelperResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        var reveal = Popups?.GetPopupController(POPUP_TYPE.HELPER_EVOLUTION) as PopupHelperEvolution;
        var card = GetHelperItem(result.HelperIndex);
        var cardSkeleton = card?.skeletonGraphic;
        if (m_helperActor is { } actor)
        {
            if (reveal?.m_skeletonGraphic is { } from) actor.Transform.Position = from.Transform.Position;
            actor.Transform.LocalScale = Vector3.One;
            actor.Node.SetActive(true);
            // Undoes the silhouette of the flight out, which tints the actor black for level 1
            // alone.
            if (result.HelperLevel == 1) actor.Color = Color.White;
            if (DataManager.HelperCollection?.GetHelperData(result.HelperIndex)?.GetSkeletonDataAsset() is { } asset)
                actor.SkeletonData = SkeletonDataResolver.Resolve(asset);
            actor.ChangeHelperSkin(result.HelperLevel, true);
            actor.PlayIdleAnimation();
            if (cardSkeleton is not null) actor.Transform.MoveTo(cardSkeleton.Transform.Position, EVOLVE_FLIGHT_DURATION).SetEase(Ease.InSine);
            actor.Transform.ScaleTo(CARD_SKELETON_SCALE, EVOLVE_FLIGHT_DURATION).SetEase(Ease.InSine);
        }
        yield return Wait.Seconds(EVOLVE_FLIGHT_DURATION);
        var player = RequirePlayer();
        // The player and the card learn the new level after the landing, so the grid does not give
        // the result away early.
        player.UpdateHelperResult(result);
        card?.UpdateHelperStatus(result);
        cardSkeleton?.Node.SetActive(true);
        m_helperActor?.Node.SetActive(false);
        // The preview reads its level from the player's list, so it is refreshed after the result
        // was handed over.
        if (player.m_helper?.SelectedHelper == result.HelperIndex) UpdateHelperPreview();
        OnHelperEvolved?.Invoke();
        if (result.StarGained > 0)
        {
            player.AddStar(result.StarGained, true);
            var at = cardSkeleton?.Transform.Position ?? Vector3.Zero;
            if (EffectManager.IsRegistered) EffectManager.Instance!.PlayStarEffect(at with { Z = 0 }, result.StarGained, null, null, true);
        }
        UncountProcess();
        HideInvisibleOverlay();
        Log.Info($"Helper {result.HelperIndex} evolved to level {result.HelperLevel}");
    }
}
