/*
 * Turns lever events into UFO movement and keeps the auto-move switch. A lever movement is split
 * into a direction, which drives the dashboard and the movement controller, and a strength, which
 * goes to the controller alone. Auto-move has two separate gates: its node's active state follows
 * the saved setting and the current menu, while SetDisable follows the turn and the claw kind. The
 * remaining methods switch claws and spawn or revert balls on the field for other screens.
 */
using System.Numerics;
using UfoClaw.Hud;

namespace UfoClaw.Play.Turn;

/// <summary>Lever input, the auto-move switch, the claw-kind selection and the field spawns other screens ask for.</summary>
public sealed partial class GameManager
{
    private GameAutoMoveHost? m_autoMoveHost;

    private void OnJoystickDownHandler(float percentage, bool isAutoMove)
    {
        // Back to idle, so the next move to either side counts as a change of direction and
        // sounds, even towards the side used last.
        m_lastJoystickState = MOVE_STATE.IDLE;
        (AudioManager.IsInitialized ? AudioManager.Instance : null)?.PlayAudio(AudioItem.JOYSTICK_MOVE, 0f, 1f);
    }

    private void OnJoystickMovedHandler(float percentage, bool isAutoMove)
    {
        // The sign picks the side and the size becomes the strength passed to Move: -0.4 gives
        // LEFT at 0.4, and exactly 0 gives IDLE.
        var direction = percentage > 0 ? MOVE_STATE.RIGHT : percentage < 0 ? MOVE_STATE.LEFT : MOVE_STATE.IDLE;
        if (direction != m_lastJoystickState)
        {
            (AudioManager.IsInitialized ? AudioManager.Instance : null)?.PlayAudio(AudioItem.JOYSTICK_MOVE, 0f, 1f);
            m_lastJoystickState = direction;
        }
        SetDirection(direction);
        m_movementController?.Move(MathF.Abs(percentage));
    }

    private void OnJoystickUpHandler(float percentage, bool isAutoMove)
    {
        m_gameDashboard?.PlayIdleAnimation();
        m_gameDashboard?.UpdateJoystickUI(MOVE_STATE.SLIDING);
        m_movementController?.SetDirection(MOVE_STATE.SLIDING);
        Log.Info(FormattableString.Invariant($"Lever let go, UFO at {GetUFOBaseAngle():0.0} degrees"));
    }

    public void SetDirection(MOVE_STATE direction)
    {
        switch (direction)
        {
            case MOVE_STATE.LEFT: m_gameDashboard?.PlayLeftAnimation(); break;
            case MOVE_STATE.RIGHT: m_gameDashboard?.PlayRightAnimation(); break;
            case MOVE_STATE.IDLE or MOVE_STATE.SLIDING: m_gameDashboard?.PlayIdleAnimation(); break;
        }
        m_gameDashboard?.UpdateJoystickUI(direction);
        m_movementController?.SetDirection(direction);
    }

    public void ToggleAutoMove()
    {
        m_isAutoMoveEnabled = !m_isAutoMoveEnabled;
        SetAndSaveAutoMoveSettings();
    }

    public void EnableAutoMove()
    {
        m_isAutoMoveEnabled = true;
        SetAndSaveAutoMoveSettings();
    }

    public void DisableAutoMove()
    {
        m_isAutoMoveEnabled = false;
        SetAndSaveAutoMoveSettings();
    }

    public void SetAndSaveAutoMoveSettings()
    {
        m_autoMoveController?.Node.SetActive(m_isAutoMoveEnabled);
        Preferences.SetInt(AUTOMOVE_ENABLED_KEY, m_isAutoMoveEnabled ? 1 : 0);
        Preferences.Store.Flush();
    }

    private void OnMenuChangedHandler()
    {
        // With the setting off, a return to the gameplay menu must not switch the node back on.
        if (!m_isAutoMoveEnabled || !MenuManager.IsRegistered) return;
        m_autoMoveController?.Node.SetActive(MenuManager.Instance!.GetCurrentMenuType() == MENU_TYPE.GAMEPLAY);
    }

    private void OnChangeClawHandler(CLAW_TYPE type)
    {
        Log.Info("Claw switched to " + type);
        UpdateAutoMoveDisable();
    }

    public void UpdateAutoMoveDisable() => SetAutoMoveDisable(false);

    /// <summary>
    /// Passing false only withdraws the caller's own reason: a pending claw process or the quantum
    /// claw still keeps auto-move disabled. That is why UpdateAutoMoveDisable can pass false just
    /// to have both conditions read again.
    /// </summary>
    public void SetAutoMoveDisable(bool disable) =>
        m_autoMoveController?.SetDisable(disable || m_hasPendingClawProcess || GetCurrentClawType() == CLAW_TYPE.QUANTUM);

    private void OnSelectSkillHandler(CLAW_TYPE type)
    {
        // A choice made while the claw is still switching is dropped, not queued.
        if (m_ufo is not { IsSwitchingClaw: false } ufo) return;
        // Said at once: "Claw switched to" follows when the switch's animation has played, up to a second later.
        Log.Info("Claw switching to " + type);
        ufo.SwitchClaw(type);
    }

    public void SpawnGachaFromUFO(List<GachaBallRate> rates)
    {
        var at = m_ufo?.m_ufoRoot?.Position ?? Vector3.Zero;
        m_gachaManager?.SpawnGachaWithBurst(rates, at, Vector2.Zero, Vector2.Zero, null);
    }

    public void OnGainedMysteriousGlobeHandler(int count)
    {
        for (int i = 0; i < count; i++) m_gachaManager?.SpawnGacha(GACHA_TYPE.MYSTERIOUS_GLOBE);
    }

    /// <summary>The habitat's love became mysterious globes: they drop onto the field.</summary>
    public void OnLoveIsFull(int count) => OnGainedMysteriousGlobeHandler(count);

    /// <summary>An animal bought from the veteran: a revealed ball of that animal on the field turns back into the kind the server names.</summary>
    public void OnBuyAnimalHandler(BuyAnimalResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        // OTHER is taken as no conversion, and the field is then left as it is.
        if (result.ConvertedGachaType != GACHA_TYPE.OTHER) m_gachaManager?.RevertRevealGachaBall(result.Animal.Id, result.ConvertedGachaType);
    }
}
