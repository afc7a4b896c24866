namespace UfoClaw.Play;

/// <summary>One moving effect of the ship.</summary>
public abstract class UFOEffectBase : Behaviour
{
    public abstract void SetState(UFO_STATE state);
}
