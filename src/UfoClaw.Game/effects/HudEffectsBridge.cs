/*
 * Passes the claw screen's requests on to the effect manager, its beam and its text pop pool,
 * turning screen points into UI camera positions on the way.
 */
using System.Globalization;
using System.Numerics;
using UfoClaw.Hud;

namespace UfoClaw.Effects;

/// <summary>The claw screen's frame reaches the effect service through this: the bet-change pop, the beam over the bet and its text pops.</summary>
public sealed class HudEffectsBridge(EffectManager effects) : IHudEffects
{
    public void PlayChangeMultiplierEffect(int multiplier) => effects.PlayChangeMultiplierEffect(multiplier);

    /// <summary>
    /// Answers the time until the beam ends, or 0 when there is no beam to wait for.
    /// </summary>
    public float PlayMultiplierBeam(float delayDuration) =>
        effects.m_gameDashboard?.MultiplierBeam?.GetComponent<MultiplierTextEffect>() is { } beam ? beam.PlayBeamEffect(delayDuration) : 0f;

    public void PlayTextPopToTop(string text, Vector2 screenPosition)
    {
        var at = EffectPlane.UiCamera is { } camera ? camera.ScreenToWorld(screenPosition) : screenPosition;
        // A sign is accepted but no thousands separator: "1500" is popped as an amount, while
        // "1,500" is shown as the given text.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out int amount))
        {
            effects.PlayTextPopToTopEffect(amount, new Vector3(at, 0f));
            return;
        }
        var pop = effects.m_textPopEffectPool.Get();
        pop.Init(text, new Vector3(at, 0f));
        pop.PlayAnimation(-1f, -1f, effects.m_frontCustomCanvas?.Node, TextPopEffect.POP_EFFECT_TYPE.TO_TOP, TextPopEffect.POP_EFFECT_TYPE.TO_TOP);
    }
}
