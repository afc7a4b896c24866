using System.Numerics;
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Player;
using UfoClaw.UI;

namespace UfoClaw.App.Showcases;

/// <summary>
/// One real claw turn of a new guest: a few balls of his server field go to "collectResources" and the reply plays out:
/// the coins fly to the header, the orb opens in the claw reward popup, and the header ends at the server's coins.
/// </summary>
public static class RewardsShowcase
{
    public static void Build(Scene scene) => ClawTurnShowcaseDirector.BuildServices<RewardsShowcaseDirector>("RewardsShowcase");
}
