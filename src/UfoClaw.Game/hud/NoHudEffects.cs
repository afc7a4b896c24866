using System.Numerics;

namespace UfoClaw.Hud;

/// <summary>Until the effects arrive: nothing shows and the beam lasts no time.</summary>
public sealed class NoHudEffects : IHudEffects
{
    public static NoHudEffects Instance { get; } = new();

    public void PlayChangeMultiplierEffect(int multiplier) { }

    public float PlayMultiplierBeam(float delayDuration) => 0f;

    public void PlayTextPopToTop(string text, Vector2 screenPosition) { }
}
