using System.Numerics;

namespace UfoClaw.Hud;

/// <summary>The effects the claw screen's frame starts: the bet-change pop, the multiplier beam and a rising number.</summary>
public interface IHudEffects
{
    void PlayChangeMultiplierEffect(int multiplier);

    /// <summary>The beam over the bet button; returns its length in seconds.</summary>
    float PlayMultiplierBeam(float delayDuration);

    /// <summary>Pops a text upwards from a design-pixel point.</summary>
    void PlayTextPopToTop(string text, Vector2 screenPosition);
}
