namespace UfoClaw.UI;

/// <summary>What the screen manager asks of the habitat screen beyond the screen hooks.</summary>
public interface IHabitatScreen
{
    /// <summary>One-time set-up, at the screen manager's creation.</summary>
    void Init();

    void ShakeHabitat(float duration, float strength, int vibrato);
}
