/*
 * Passes one ship state to every effect in m_ufoEffects, in array order; each effect decides what
 * the state means for it, and without an array the calls do nothing.
 */
namespace UfoClaw.Play;

/// <summary>The ship's moving particles, all switched together.</summary>
public sealed class UFOEffectController : Behaviour
{
    public UFOEffectBase[]? m_ufoEffects;

    public void Init() { }

    public void PlayIdleEffect() => SetState(UFO_STATE.IDLE);

    public void PlayLeftEffect() => SetState(UFO_STATE.MOVING_LEFT);

    public void PlayRightEffect() => SetState(UFO_STATE.MOVING_RIGHT);

    private void SetState(UFO_STATE state)
    {
        if (m_ufoEffects is null) return;
        foreach (var effect in m_ufoEffects) effect.SetState(state);
    }
}
