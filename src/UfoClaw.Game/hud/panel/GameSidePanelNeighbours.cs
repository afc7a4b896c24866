namespace UfoClaw.Hud;

/// <summary>
/// The real game scene's side-panel neighbours: squadrons from the squadron manager; analytics and cross-promotion
/// are still the stand-in's.
/// </summary>
public sealed class GameSidePanelNeighbours : ISidePanelNeighbours
{
    public static GameSidePanelNeighbours Instance { get; } = new();

    private static NoSidePanelNeighbours Missing => NoSidePanelNeighbours.Instance;

    public bool IsSquadronUnlocked => Social.SquadronManager.Find()?.IsSquadronUnlock ?? false;

    public bool IsTutorialProcessing => Missing.IsTutorialProcessing;

    public bool IsSocialLinked => Missing.IsSocialLinked;

    public void SendEnterHomeland() => Missing.SendEnterHomeland();

    public bool ShowMoreGames() => Missing.ShowMoreGames();
}
