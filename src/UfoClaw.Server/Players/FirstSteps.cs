namespace UfoClaw.Server.Players;

/// <summary>
/// The two tutorials a new player's first steps run through, as the game names them in his tutorial record. No rule
/// acts on a key itself: these only say whether the player is still on those first steps.
/// </summary>
internal static class FirstSteps
{
    /// <summary>Naming and the first buildings.</summary>
    public const string UPGRADE_BUILDING = "tut_upgrade_building";

    /// <summary>The guided first claw turn, which brings the planet's first animal.</summary>
    public const string FIRST_ANIMAL = "tut_first_animal";

    public static bool IsDone(PlayerState player, string key) => player.ClientTutorial.GetValueOrDefault(key) > 0;
}
