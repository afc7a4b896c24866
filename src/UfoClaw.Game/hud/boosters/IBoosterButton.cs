namespace UfoClaw.Hud;

/// <summary>The dashboard's booster button look; the dashboard buttons fill it in.</summary>
public interface IBoosterButton
{
    void SetBooster(int boosterType);
}
