namespace UfoClaw.Core;

/// <summary>Remembers where a source was and whether it sounded, so it can resume after the audio output changes.</summary>
internal sealed class AudioConfigTracker
{
    public AudioConfigTracker(AudioSource source)
    {
        Source = source;
    }

    public AudioSource Source { get; }

    public float m_timeCounter;
    public bool m_isPlaying;

    public void Record()
    {
        m_isPlaying = Source.IsPlaying;
        m_timeCounter = Source.Time;
    }

    public void Restore()
    {
        if (!m_isPlaying) return;
        Source.Time = m_timeCounter;
        Source.Play();
    }
}
