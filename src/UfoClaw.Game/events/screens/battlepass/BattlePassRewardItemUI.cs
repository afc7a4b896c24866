/*
 * Switches one reward cell between an icon with its count, a skin figure and a joystick picture,
 * and lays the cover of its claim state over it. SetRewardItem picks the look from the item and
 * records it in m_rewardUIType; SetState reads that field to scale the figure or joystick, so the
 * item has to be set before the state. Init only sizes and places the cell and can run
 * independently of both.
 */
using System.Numerics;

namespace UfoClaw.Events.Screens;

/// <summary>
/// One reward cell of a battle-pass tier: an icon and count, or a skin (a figure for suits, ships and characters,
/// a picture for joysticks), over the cover of its state: locked, claimable (glowing) or claimed.
/// </summary>
public sealed class BattlePassRewardItemUI : RewardItemUI
{
    public RectTransform? m_glow;
    public RectTransform? m_glows;
    public RectTransform? m_claimedOverlay;
    public RectTransform? m_locked;
    public SkeletonView? m_skin;
    public Image? m_joystick;
    public REWARD_UI_TYPE m_rewardUIType;

    public BattlePassRewardItemUI()
    {
        m_useNativeSize = true;
        m_countLabelFormat = "";
    }

    public REWARD_UI_STATE ItemState { get; private set; } = REWARD_UI_STATE.NORMAL;

    /// <summary>
    /// Each path switches the nodes of all three looks on or off, so a cell that showed a skin can
    /// take a plain reward next, and the reverse. The base class draws plain rewards only; skins
    /// return without calling it.
    /// </summary>
    public override void SetRewardItem(RewardItem item, bool useSimplifiedIcon, bool trimLabel)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item is not RewardItemSkin skin)
        {
            m_rewardUIType = REWARD_UI_TYPE.COMMON;
            m_skin?.Node.SetActive(false);
            m_joystick?.Node.SetActive(false);
            m_rewardImage?.Node.SetActive(true);
            m_rewardCountLabel?.Node.SetActive(true);
            base.SetRewardItem(item, useSimplifiedIcon, trimLabel);
            return;
        }
        m_rewardImage?.Node.SetActive(false);
        m_rewardCountLabel?.Node.SetActive(false);
        m_rewardUIType = skin.SkinType == SKIN_TYPE.STICK ? REWARD_UI_TYPE.JOYSTICK : REWARD_UI_TYPE.SPINE;
        m_skin?.Node.SetActive(m_rewardUIType == REWARD_UI_TYPE.SPINE);
        m_joystick?.Node.SetActive(m_rewardUIType == REWARD_UI_TYPE.JOYSTICK);
        switch (skin.SkinType)
        {
            case SKIN_TYPE.AVATAR:
                VeraroUtils.ChangeAvatarSkin(m_skin, skin.CategoryIndex, skin.SkinIndex, -1);
                // The figure's height depends on the skin type, so each case sets it again;
                // otherwise a ship's 50 would remain when the cell next shows a character, which
                // needs 0.
                PlaceSkin(-61.5f);
                break;
            case SKIN_TYPE.SHIP:
                VeraroUtils.ChangeSpaceshipSkin(m_skin, skin.CategoryIndex, skin.SkinIndex);
                PlaceSkin(50f);
                break;
            case SKIN_TYPE.STICK:
                // A missing collection, theme or joystick sprite leads to a null sprite here,
                // which clears the picture of an earlier item.
                if (m_joystick is not null) m_joystick.Sprite = DataManager.SpacesuitsThemeDataCollection?.GetSpacesuitsThemeData(skin.CategoryIndex, true)?.m_joystickSprite?.Sprite;
                break;
            case SKIN_TYPE.CHARACTER:
                VeraroUtils.ChangeCharacterSkin(m_skin, skin.CategoryIndex, true);
                PlaceSkin(0f);
                break;
        }
    }

    private void PlaceSkin(float y)
    {
        if (m_skin?.Node.RectTransform is { } rect) rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
    }

    /// <summary>
    /// Sets every cover from the one state, so calls may come in any order of states: going from
    /// claimed back to claimable removes the overlay and restores the full scale.
    /// </summary>
    public void SetState(REWARD_UI_STATE state)
    {
        m_locked?.Node.SetActive(state == REWARD_UI_STATE.LOCKED);
        m_glows?.Node.SetActive(state == REWARD_UI_STATE.CLAIMABLE);
        m_glow?.Node.SetActive(state == REWARD_UI_STATE.CLAIMABLE);
        m_claimedOverlay?.Node.SetActive(state == REWARD_UI_STATE.CLAIMED);
        bool claimed = state == REWARD_UI_STATE.CLAIMED;
        // A claimed joystick shrinks from 0.5 to 0.4 and a claimed figure from 1 to 0.8, a fifth
        // smaller in both cases.
        if (m_rewardUIType == REWARD_UI_TYPE.JOYSTICK && m_joystick is not null) m_joystick.Transform.LocalScale = new Vector3(claimed ? 0.4f : 0.5f);
        if (m_rewardUIType == REWARD_UI_TYPE.SPINE && m_skin is not null) m_skin.Transform.LocalScale = new Vector3(claimed ? 0.8f : 1f);
        ItemState = state;
    }

    /// <summary>The cell's width and its X in the premium group.</summary>
    public void Init(float width, float x)
    {
        if (Node.RectTransform is not { } rect) return;
        rect.SizeDelta = rect.SizeDelta with { X = width };
        rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
    }

    public void SetRewardFontOutline(Color color)
    {
        if (m_rewardCountLabel is not null) m_rewardCountLabel.OutlineColor = color;
    }

    /// <summary>
    /// Touches m_glows alone and leaves m_glow and ItemState as they are; the next SetState
    /// overrides it.
    /// </summary>
    public void SetGlowVisibility(bool visible) => m_glows?.Node.SetActive(visible);
}
