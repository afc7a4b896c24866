namespace UfoClaw.UI;

/// <summary>The analytics events the screen manager sends.</summary>
public interface IScreenAnalytics
{
    void SendFirstSessionClawCount(int totalClawCount);

    void SendOneSessionClawCount(int totalClawCount, int bigClawCount);

    void ResetLastSessionClawCount();

    /// <summary>A spaceship skin was won (an album reward); by default nothing is sent.</summary>
    void SendUnlockSpaceship(SkinInfo skin) { }

    /// <summary>Resources came from an album reward; by default nothing is sent.</summary>
    void SendResourceSourceFromStampAlbum(List<RewardItem?>? rewards) { }
}
