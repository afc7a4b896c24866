namespace UfoClaw.UI;

/// <summary>The camera shakes of the effect service.</summary>
public interface IScreenEffects
{
    void ShakeGameCamera(float duration, float strength, int vibrato, float delay);

    void ShakeUICamera(float duration, float strength, int vibrato, float delay);
}
