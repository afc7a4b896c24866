namespace UfoClaw.Habitat.Raid;

/// <summary>
/// What the raid controllers ask of the habitat screen that shows the target's habitat: its buildings' taps,
/// the shield over the habitat, the boosted-item particle, the shake, the target header and the screen's own
/// handling of a failed call.
/// </summary>
public interface IRaidScreen
{
    /// <summary>Half the view's width in world units: props wait just beyond it.</summary>
    float ScreenEdge { get; }

    IRaidTargetHeader? TargetHeader { get; }

    void SetBuildingsInteractable(bool interactable, bool withPointer);

    /// <summary>Starts the boosted-item particle and makes it follow <paramref name="target"/>.</summary>
    void PlayBoostedParticle(Transform target, float xOffset, float yOffset);

    void HideBoostedParticle(bool instant);

    void ShakeHabitat(float duration, float strength, int vibrato);

    /// <summary>Shows the habitat's shield fully transparent and armed: a barricade falling into it is destroyed and the shield flashes.</summary>
    void ArmShield();

    void SubscribeShieldActivationEvent(Action handler);

    void UnsubscribeShieldActivationEvent(Action handler);

    /// <summary>The screen's error handling: 800001 reloads the target's habitat, other codes the standard handling.</summary>
    void HandleParseException(ErrorResponse error);
}
