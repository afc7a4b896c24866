namespace UfoClaw.Hud;

/// <summary>The sinks the helper screen reports: oxygem into boosters, food and free food into the helper.</summary>
public interface IHelperScreenAnalytics
{
    void SendOxygemSinkFromBoosterUpgrade(int amount, BOOSTER_TYPE boosterType);

    void SendIceCreamSinkFromHelper(int amount, int helperIndex);

    void SendMiniIceCreamSinkFromHelper(int amount);
}
