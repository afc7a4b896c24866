namespace UfoClaw.Login;

/// <summary>The login backdrop's animation: its pieces fly in, then hover.</summary>
public sealed class LoginMenuBackgroundAnim : Behaviour
{
    public List<BackdropFlyIn> m_moveToEffects = [];
    public List<BackdropHover> m_hoverEffects = [];

    /// <summary>How long the fly-in takes; set with the scene (the longest flight by default).</summary>
    public float m_totalDuration = -1f;

    public float TotalDuration => m_totalDuration >= 0 ? m_totalDuration : m_moveToEffects.Count == 0 ? 0 : m_moveToEffects.Max(e => e.TotalDuration);

    /// <summary>Puts the pieces at their start, so nothing shows in place before the fly-in.</summary>
    public void Prepare()
    {
        foreach (var effect in m_moveToEffects) effect.Prepare();
    }

    public void PlayEnterEffect()
    {
        foreach (var effect in m_moveToEffects) effect.Play();
    }

    public void PlayHoverEffect()
    {
        foreach (var effect in m_hoverEffects) effect.Play();
    }
}
