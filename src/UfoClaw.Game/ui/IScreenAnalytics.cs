namespace UfoClaw.UI;

/// <summary>The analytics events the screen manager sends.</summary>
public interface IScreenAnalytics
{
    void SendFirstSessionClawCount(int totalClawCount);

    void SendOneSessionClawCount(int totalClawCount, int bigClawCount);

    void ResetLastSessionClawCount();
}
