/*
 * Coroutines that play one change of look on the preview, with the tweens and the applying of the
 * reply timed by hand. StartChange raises the input block and IsChanging, and RunChange lifts both
 * when the routine it wraps has ended. A change routine starts its tweens, waits, hands the reply
 * to the player's UpdateSkinResult, refreshes the preview from the applied skins and waits out the
 * rest. The waits do not listen to the tweens, so a duration altered in one must be altered in the
 * other.
 */
using System.Collections;

namespace UfoClaw.Wardrobe.Inventory;

/// <summary>
/// The preview's three changes, each behind the invisible input block: the suit flies up and drops back in its new
/// look, the new ship slides in as the old one leaves, the character swaps in a flash while suit and ship step aside.
/// </summary>
public sealed partial class PopupInventory
{
    public const float AVATAR_UP_Y = 600f;
    public const float SHIP_HOP_Y = 160f;
    public const float SWAP_AWAY_Y = -600f;
    public const float BOUNCE_Y = -12f;
    public const float SHIP_SLIDE_DURATION = 0.4f;

    private RectTransform? AvatarRect => m_ufoSkeletonController?.m_avatarGraphic?.RectTransform;

    private RectTransform? SpaceshipRect => m_ufoSkeletonController?.m_spaceshipGraphic?.RectTransform;

    /// <summary>A change is playing.</summary>
    public bool IsChanging { get; private set; }

    private void StartChange(IEnumerator change)
    {
        IsChanging = true;
        // BlockInput runs while the arguments are evaluated, so input is closed before the change
        // takes its first step; RunChange keeps the handle to lift it.
        StartRoutine(RunChange(change, BlockInput()));
    }

    private IEnumerator RunChange(IEnumerator change, InputBlockOverlay? block)
    {
        yield return change;
        UnblockInput(block);
        IsChanging = false;
        Log.Info("Wardrobe change done");
    }

    private IEnumerator AvatarChangeRoutine(ApplySkinResult reply)
    {
        UiSound.Play(AudioItem.INVENTORY_SPACESUIT_CHANGE);
        if (AvatarRect is { } avatar)
        {
            // Up in 0.2 s and down in 0.3 s: the waits below are the same 0.2 and 0.3, so the look
            // is swapped at the top of the flight.
            Tween.Sequence().Append(avatar.AnchorPosYTo(AVATAR_UP_Y, 0.2f).SetEase(Ease.OutQuart))
                .Append(avatar.AnchorPosYTo(0f, 0.3f).SetEase(Ease.InQuad)).SetTarget(avatar);
        }
        yield return Wait.Seconds(0.2f);
        Player?.UpdateSkinResult(reply, false);
        // Applied is read after UpdateSkinResult, so the tier recorded is that of the suit just
        // put on.
        if (Applied?.AvatarSkin is { } worn) Player?.m_skinResult?.UpdateSkinSelectedTier(SKIN_TYPE.AVATAR, worn.CategoryIndex, worn.SkinIndex, worn.Tier);
        UpdateAvatar();
        yield return Wait.Seconds(0.3f);
        yield return SettleRoutine();
    }

    private IEnumerator SpaceshipChangeRoutine(ApplySkinResult reply)
    {
        UiSound.Play(AudioItem.INVENTORY_UFO_CHANGE);
        if (AvatarRect is { } avatar)
        {
            // The hop lasts 0.3 + 0.2 = 0.5 s, as do the waits of 0.05 + 0.05 + 0.4, so the
            // settling bounce does not start on a suit still moving.
            Tween.Sequence().Append(avatar.AnchorPosYTo(SHIP_HOP_Y, 0.3f).SetEase(Ease.OutQuart))
                .Append(avatar.AnchorPosYTo(0f, 0.2f).SetEase(Ease.InQuad)).SetTarget(avatar);
        }
        yield return Wait.Seconds(0.05f);
        // The old ship leaves to the left as the preview's ship, off to the right, comes in wearing the new one.
        float width = Transform.Parent?.Node.RectTransform?.Size.X ?? Screen.DESIGN_WIDTH;
        if (SpaceshipRect is { } ship)
        {
            // With a width of 1080 the ship starts at X 1080 and slides to 0, while the clone goes
            // from 0 to -1080.
            ship.AnchoredPosition = ship.AnchoredPosition with { X = width };
            ship.AnchorPosXTo(0f, SHIP_SLIDE_DURATION).SetEase(Ease.OutQuad).SetTarget(ship);
        }
        // The clone must take its skin before UpdateSkinResult below, while Applied still names
        // the old ship.
        if (m_spaceshipClone is { } clone && Applied?.SpaceshipSkin is { } old && clone.RectTransform is { } cloneRect)
        {
            clone.Node.SetActive(true);
            VeraroUtils.ChangeSpaceshipSkin(clone, old.CategoryIndex, old.SkinIndex);
            cloneRect.AnchoredPosition = cloneRect.AnchoredPosition with { X = 0f };
            cloneRect.AnchorPosXTo(-width, SHIP_SLIDE_DURATION).SetEase(Ease.OutQuad).SetTarget(cloneRect).OnComplete(() => clone.Node.SetActive(false));
        }
        yield return Wait.Seconds(0.05f);
        Player?.UpdateSkinResult(reply, false);
        UpdateSpaceship();
        yield return Wait.Seconds(SHIP_SLIDE_DURATION);
        yield return SettleRoutine();
    }

    private IEnumerator CharacterChangeRoutine(ApplySkinResult reply)
    {
        UiSound.Play(AudioItem.INVENTORY_SPACESUIT_CHANGE);
        if (m_characterMask is not null) m_characterMask.Enabled = true;
        if (m_swapOverlay is { } overlay)
        {
            overlay.Node.SetActive(true);
            overlay.SetOpacity(0f);
        }
        // The sign is flipped for the suit alone: it goes up to 600 while the character's root and
        // the ship go down to -600.
        MoveAway(AvatarRect, -SWAP_AWAY_Y, Ease.OutQuad);
        MoveAway(m_swapAnimRoot, SWAP_AWAY_Y, Ease.OutQuad);
        MoveAway(SpaceshipRect, SWAP_AWAY_Y, Ease.OutQuad);
        if (m_swapEffect is { } effect)
        {
            effect.Node.SetActive(true);
            effect.SetAnimation(0, SWAP_ANIMATION, false);
        }
        m_swapOverlay?.FadeTo(1f, 0.33f).SetTarget(m_swapOverlay);
        yield return Wait.Seconds(0.33f);

        Player?.UpdateSkinResult(reply, false);
        UpdateCharacter();
        var character = m_ufoSkeletonController?.m_characterGraphic;
        // Asked after UpdateCharacter, so it speaks of the new look; the toggle made here is taken
        // back once the figures have returned.
        bool faceHidden = m_ufoSkeletonController?.IsFaceHidden ?? false;
        if (faceHidden) VeraroUtils.ToggleHamFace(character, true);
        character?.Node.SetActive(false);
        if (m_characterMask is not null) m_characterMask.Enabled = false;
        m_swapOverlay?.Node.SetActive(false);
        // The clone takes the new skeleton and skin and shows them while the real character stays
        // hidden during the flash.
        if (m_characterClone is { } clone && character is not null)
        {
            clone.Node.SetActive(true);
            clone.InitialSkinName = character.Skeleton?.Skin.Name ?? character.InitialSkinName;
            clone.SkeletonData = character.SkeletonData;
        }
        if (m_swapOverlayClone is { } flash)
        {
            flash.Node.SetActive(true);
            flash.SetOpacity(1f);
            flash.FadeTo(0f, 0.3f).SetTarget(flash).OnComplete(() =>
            {
                character?.Node.SetActive(true);
                m_characterClone?.Node.SetActive(false);
                flash.Node.SetActive(false);
            });
        }
        else
        {
            // Without a flash there is no fade to wait for, so the real character returns at once.
            character?.Node.SetActive(true);
            m_characterClone?.Node.SetActive(false);
        }
        yield return Wait.Seconds(0.3f);

        MoveAway(AvatarRect, 0f, Ease.InQuad);
        MoveAway(m_swapAnimRoot, 0f, Ease.InQuad);
        MoveAway(SpaceshipRect, 0f, Ease.InQuad);
        // The moves back take 0.3 s, longer than this wait; the 0.15 s at the end carries the
        // routine past them.
        yield return Wait.Seconds(0.2f);
        if (faceHidden)
        {
            VeraroUtils.ToggleHamFace(character, false);
            yield return Wait.Seconds(0.13f);
        }
        m_ufoSkeletonController?.PlayIdleAnimation();
        yield return Wait.Seconds(0.15f);
    }

    private static void MoveAway(RectTransform? rect, float y, Ease ease) => rect?.AnchorPosYTo(y, 0.3f).SetEase(ease).SetTarget(rect);

    /// <summary>The preview idles again; suit and ship give a little bounce.</summary>
    private IEnumerator SettleRoutine()
    {
        m_ufoSkeletonController?.PlayIdleAnimation();
        Bounce(AvatarRect);
        Bounce(SpaceshipRect);
        yield return Wait.Seconds(0.15f);
    }

    private static void Bounce(RectTransform? rect)
    {
        if (rect is null) return;
        // 0.1 + 0.05 s matches the 0.15 s wait in SettleRoutine, and the last leg ends at Y 0, the
        // rest place these routines assume.
        Tween.Sequence().Append(rect.AnchorPosYTo(BOUNCE_Y, 0.1f)).Append(rect.AnchorPosYTo(0f, 0.05f)).SetTarget(rect);
    }
}
