/*
 * Switches a claw head's sensors through the stages of a drop, as ClawController asks by way of
 * Claw. PrepareToDown arms the down sensor, destroy sensors and audio triggers, PrepareToUp trades
 * the down sensor for the up one, and StopSensor restores the resting state that Awake set.
 * Sensors left null are skipped.
 */
namespace UfoClaw.Play;

/// <summary>The parts of a small or big claw: the joint it hangs from, its fingers and the sensors of a drop.</summary>
public sealed class ClawComponent : Behaviour
{
    public Transform? joint;
    public Transform? claw_L;
    public Transform? claw_R;
    public Transform? gacha_parent;
    public GrabSensor? grabSensor;
    public GrabController? grabController;
    public WakeUpSensor? downSensor;
    public WakeUpSensor? upSensor;
    public ClawAudioTrigger[] m_clawAudioTriggers = [];
    public DestroySensor[] m_destroySensors = [];

    /// <summary>
    /// ClawController reads this box's height as a grab begins: the load freezes once the joint has
    /// risen by more than that, and a missing box counts as 0.
    /// </summary>
    public BoxCollider2D? DownSensorBoxCollider { get; set; }

    public BoxCollider2D? UpSensorBoxCollider { get; set; }

    protected override void Awake()
    {
        DownSensorBoxCollider = downSensor?.GetComponent<BoxCollider2D>();
        UpSensorBoxCollider = upSensor?.GetComponent<BoxCollider2D>();
        // A claw at rest senses nothing.
        downSensor?.Node.SetActive(false);
        upSensor?.Node.SetActive(false);
        SetDestroySensors(false);
        SetAudioTriggers(false);
    }

    public void PrepareToDown()
    {
        downSensor?.Node.SetActive(true);
        upSensor?.Node.SetActive(false);
        SetDestroySensors(true);
        foreach (var trigger in m_clawAudioTriggers)
        {
            trigger.SetIsTriggerEnabled(true);
            // Forgets the previous drop's balls, so that they can sound again in this one.
            trigger.ResetCollision();
        }
    }

    /// <summary>
    /// Destroy sensors and audio triggers are left on, so they keep working through the ascent
    /// until StopSensor.
    /// </summary>
    public void PrepareToUp()
    {
        upSensor?.Node.SetActive(true);
        downSensor?.Node.SetActive(false);
    }

    public void StopSensor()
    {
        downSensor?.Clear();
        upSensor?.Clear();
        downSensor?.Node.SetActive(false);
        upSensor?.Node.SetActive(false);
        SetDestroySensors(false);
        SetAudioTriggers(false);
    }

    private void SetDestroySensors(bool enabled)
    {
        foreach (var sensor in m_destroySensors)
        {
            if (enabled) sensor.Enable();
            else sensor.Disable();
        }
    }

    private void SetAudioTriggers(bool enabled)
    {
        foreach (var trigger in m_clawAudioTriggers) trigger.SetIsTriggerEnabled(enabled);
    }
}
