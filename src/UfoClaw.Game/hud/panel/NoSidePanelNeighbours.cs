namespace UfoClaw.Hud;

/// <summary>
/// The side panel without the game scene (showcases, tests): squadrons stay locked and the more-games wall never
/// shows. Its tutorial and social answers are the ones the game scene's neighbours keep: the tutorial flag is asked
/// of the screen framework and the social link is read from the signed-in session.
/// </summary>
public sealed class NoSidePanelNeighbours : ISidePanelNeighbours
{
    public static NoSidePanelNeighbours Instance { get; } = new();

    public bool IsSquadronUnlocked => false;

    public bool IsTutorialProcessing => MenuEnvironment.Tasks.GetIsTutorialProcessing();

    public bool IsSocialLinked => Global.SocialSession is { IsLoggedIn: true };

    public bool ShowMoreGames() => false;
}
