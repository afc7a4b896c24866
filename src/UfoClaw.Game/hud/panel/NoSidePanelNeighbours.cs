namespace UfoClaw.Hud;

/// <summary>
/// Until squadrons and cross-promotion arrive: squadrons stay locked, the more-games wall never shows
/// and tutorials are asked through the screen framework.
/// </summary>
public sealed class NoSidePanelNeighbours : ISidePanelNeighbours
{
    public static NoSidePanelNeighbours Instance { get; } = new();

    public bool IsSquadronUnlocked => false;

    public bool IsTutorialProcessing => MenuEnvironment.Tasks.GetIsTutorialProcessing();

    public bool IsSocialLinked => Global.SocialSession is { IsLoggedIn: true };

    public bool ShowMoreGames() => false;
}
