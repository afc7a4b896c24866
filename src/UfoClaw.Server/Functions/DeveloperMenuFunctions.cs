/*
 * Lets a developer write booster levels and the tutorial condition straight into the player's
 * state. Register ties each handler to a function name; a handler reads its parameters, changes
 * call.Player in place and answers with a bare success flag.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Functions;

/// <summary>Further cheats of the developer menu; developer functions, refused unless the server runs in developer mode.</summary>
internal sealed class DeveloperMenuFunctions : ICloudFunctionGroup
{
    public const int MAX_BOOSTER_LEVEL = 99;

    public void Register(CloudFunctionRegistry registry)
    {
        registry.AddDeveloper("manipulateBooster", ManipulateBooster);
        registry.AddDeveloper("manipulateTutorialCondition", ManipulateTutorialCondition);
    }

    /// <summary>"boosters": maps of "type" and "level"; each named booster is set to that level, added when missing.</summary>
    private static JsonObject ManipulateBooster(CloudParams args, CloudContext call)
    {
        var boosters = call.Player.Boosters;
        foreach (var node in args.GetList("boosters"))
        {
            // A null entry or one that is not a map fails the cast, so both end in the same
            // refusal.
            var map = new CloudParams(node as JsonObject ?? throw CloudException.BadParameter("A booster must be a map."));
            var type = map.GetInt32("type");
            var level = map.GetInt32("level");
            // Levels 1 to 99 pass, while 0 and 100 are refused; the type only has to be
            // non-negative.
            if (type < 0 || level is < 1 or > MAX_BOOSTER_LEVEL)
            {
                throw CloudException.BadParameter($"Booster {type} cannot be set to level {level}.");
            }
            // Looked up anew for each entry, so a type listed twice finds the booster its first
            // entry added and the last level wins.
            var booster = boosters.Find(b => b.Type == type);
            if (booster is null)
            {
                boosters.Add(new BoosterState { Type = type, Level = level });
            }
            else
            {
                // Only the level is written; the booster keeps its Exp.
                booster.Level = level;
            }
        }
        return new JsonObject { ["isSuccess"] = true };
    }

    private static JsonObject ManipulateTutorialCondition(CloudParams args, CloudContext call)
    {
        call.Player.TutorialCondition = args.GetBoolean("condition");
        return new JsonObject { ["isSuccess"] = true };
    }
}
