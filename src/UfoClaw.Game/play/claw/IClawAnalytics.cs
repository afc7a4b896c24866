namespace UfoClaw.Play;

/// <summary>The claw's analytics: the bubble event.</summary>
public interface IClawAnalytics
{
    void SendEventBubble(int status);
}
