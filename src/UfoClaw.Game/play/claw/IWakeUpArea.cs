namespace UfoClaw.Play;

/// <summary>A trigger area that keeps the balls inside it awake; clearing it lets them sleep again.</summary>
public interface IWakeUpArea
{
    void Clear();
}
