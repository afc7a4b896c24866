using UfoClaw.Platform.CrossPromo;

namespace UfoClaw.Hud;

/// <summary>
/// The real game scene's side-panel neighbours: squadrons from the squadron manager, the more-games wall from the
/// cross-promotion agent; the tutorial and social link are still the stand-in's.
/// </summary>
public sealed class GameSidePanelNeighbours : ISidePanelNeighbours
{
    public static GameSidePanelNeighbours Instance { get; } = new();

    private static NoSidePanelNeighbours Missing => NoSidePanelNeighbours.Instance;

    public bool IsSquadronUnlocked => Social.SquadronManager.Find()?.IsSquadronUnlock ?? false;

    public bool IsTutorialProcessing => Missing.IsTutorialProcessing;

    public bool IsSocialLinked => Missing.IsSocialLinked;

    public bool ShowMoreGames() => OrvexAgent.Instance.showMoreGame(null);
}
