namespace UfoClaw.Effects;

/// <summary>Calls an action when the particle system on its node stops, so pooled markers can go home.</summary>
public sealed class ParticleSystemCallback : Behaviour
{
    private Action? m_callback;
    private ParticleEmitter? m_emitter;

    protected override void Awake()
    {
        m_emitter = GetComponent<ParticleEmitter>();
        if (m_emitter is null) return;
        m_emitter.StopAction = EmitterStopAction.None;
        m_emitter.Stopped += OnParticleSystemStopped;
    }

    public void SetCallBack(Action? callback) => m_callback = callback;

    private void OnParticleSystemStopped(ParticleEmitter emitter) => m_callback?.Invoke();

    protected override void OnDestroy()
    {
        if (m_emitter is not null) m_emitter.Stopped -= OnParticleSystemStopped;
    }
}
