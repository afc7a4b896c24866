/*
 * Covers the dashboard's bet selector, lever arrows and booster display. A press on the bet button
 * moves the player's multiplier index and plays an effect and a sound; it does not redraw the
 * button itself. The text, arrow and skin change only when the Update methods are called with the
 * new value.
 */
using System.Globalization;

namespace UfoClaw.Hud;

public sealed partial class GameDashboard
{
    /// <summary>
    /// Id of the bet data whose sprites the button wears. It starts at 1, so data with id 1 counts
    /// as already shown.
    /// </summary>
    private int m_previousMultiplierId = 1;

    /// <summary>The bet button steps to the next enabled bet, wrapping to the first.</summary>
    public void ToggleEnergyMultiplier() => GetNextMultiplier();

    private void GetNextMultiplier()
    {
        if (Player is not { } player) return;
        int count = player.GetMultiplierCount();
        int index = player.m_multiplierIndex;
        while (true)
        {
            index++;
            // Index 0 is taken without a look at its flag, so the loop ends even if no later bet
            // is enabled. With three bets and the middle one disabled, presses go from 0 to 2 and
            // back to 0.
            if (index > count - 1)
            {
                index = 0;
                break;
            }
            if (player.GetMultiplierInfo(index) is { m_isEnable: true }) break;
        }
        // The index is set first, so that the energy cost passed to the effect is read with the
        // new bet in place.
        player.SetMultiplierIndex(index, false);
        HudServices.Effects.PlayChangeMultiplierEffect(player.GetEnergyCost());
        AudioManager.Instance?.PlayAudio(AudioItem.MULTIPLIER_BUTTON, 0f, 1f);
    }

    public void UpdateBetUI(int value)
    {
        if (BetArrow is not null) BetArrow.Sprite = value == 1 ? BetArrowOff : BetArrowOn;
        if (ClawBetText is not null) ClawBetText.Text = "x" + value.ToString(CultureInfo.CurrentCulture);
    }

    /// <summary>The bet button shows only for the small claw and only with more than one bet to choose.</summary>
    public void UpdateBetButtonUI()
    {
        bool visible = m_selectedClawType == (int)CLAW_TYPE.SMALL && (Player?.GetMultiplierCount() ?? 1) > 1;
        ClawBetButton?.Node.SetActive(visible);
    }

    public void UpdateBetButtonSkin(int multiplier)
    {
        if (DataManager.MultiplierDataCollection?.GetMutliplierData(multiplier) is not { } data || data.m_id == m_previousMultiplierId) return;
        m_previousMultiplierId = data.m_id;
        if (ClawBetButton is null) return;
        ClawBetButton.SetButtonImages(data.m_betButtonNormal?.Sprite);
        ClawBetButton.PressedImageSprite = data.m_betButtonPressed?.Sprite;
    }

    // ---- lever ----

    public void UpdateJoystickUI(UfoClaw.Play.World.MOVE_STATE dir)
    {
        // A direction other than LEFT or RIGHT turns both arrows off.
        if (JoystickLeftArrow is not null) JoystickLeftArrow.Sprite = dir == UfoClaw.Play.World.MOVE_STATE.LEFT ? JoystickArrowOn : JoystickArrowOff;
        if (JoystickRightArrow is not null) JoystickRightArrow.Sprite = dir == UfoClaw.Play.World.MOVE_STATE.RIGHT ? JoystickArrowOn : JoystickArrowOff;
    }

    public void UpdateJoystickSkin(AppliedSkinInfo? info)
    {
        if (Joystick?.JoystickImage is not { } image) return;
        // Without an applied skin the theme of category 0 is used; a theme with no joystick sprite
        // leaves the picture as it is.
        var theme = DataManager.SpacesuitsThemeDataCollection?.GetSpacesuitsThemeData(info?.CategoryIndex ?? 0, true);
        if (theme?.m_joystickSprite?.Sprite is { } sprite) image.Sprite = sprite;
    }

    // ---- booster ----

    public void UpdateBoosterUI(int type)
    {
        // OTHER hides the booster button and also stops the helper button from taking taps.
        if (type == (int)BOOSTER_TYPE.OTHER)
        {
            BoosterButton?.SetIsInteractable(false);
            BoosterButton?.Node.SetActive(false);
            HelperButton?.SetIsInteractable(false);
        }
        BoosterButtonLook?.SetBooster(type);
    }
}
