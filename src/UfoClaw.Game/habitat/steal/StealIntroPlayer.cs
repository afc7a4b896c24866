namespace UfoClaw.Habitat.Steal;

/// <summary>
/// Plays the steal popup's "Intro" clip: a fixed timeline that raises its three events at their moments. Its speed
/// can be set to 0 to hold the clip (the jumbo plate's show) and back to 1 to run on.
/// </summary>
public sealed class StealIntroPlayer : Behaviour
{
    public const string CLIP_NAME = "Intro";
    public const float FLY_IN_TIME = 0.1f;
    public const float LIGHTNING_TIME = 0.95f;
    public const float LENGTH = 1.3f;

    private float m_time;
    private int m_nextEvent;
    private bool m_isPlaying;

    /// <summary>Raised at the moment the vault and the target fly in.</summary>
    public event Action? OnPlayIntro;

    /// <summary>Raised when the lightning between the pods comes on.</summary>
    public event Action? OnShowLightning;

    /// <summary>Raised at the clip's end.</summary>
    public event Action? OnCompleted;

    public float Speed { get; set; } = 1f;

    public bool IsPlaying => m_isPlaying;

    public float Time => m_time;

    public void Play(string clip)
    {
        if (clip != CLIP_NAME) Log.Warning($"The steal intro has no clip \"{clip}\"; playing \"{CLIP_NAME}\".");
        m_time = 0f;
        m_nextEvent = 0;
        m_isPlaying = true;
    }

    public void Stop() => m_isPlaying = false;

    protected override void Update()
    {
        if (!m_isPlaying || Speed <= 0f) return;
        m_time += GameTime.Delta * Speed;
        if (m_nextEvent == 0 && m_time >= FLY_IN_TIME) Raise(OnPlayIntro);
        if (m_nextEvent == 1 && m_time >= LIGHTNING_TIME) Raise(OnShowLightning);
        if (m_nextEvent == 2 && m_time >= LENGTH)
        {
            m_isPlaying = false;
            Raise(OnCompleted);
        }
    }

    private void Raise(Action? handler)
    {
        m_nextEvent++;
        handler?.Invoke();
    }
}
