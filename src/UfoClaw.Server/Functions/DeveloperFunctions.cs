using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;

namespace UfoClaw.Server.Functions;

/// <summary>Cheats of the developer menu; registered as developer functions, so refused unless the server runs in developer mode.</summary>
internal sealed class DeveloperFunctions : ICloudFunctionGroup
{
    public void Register(CloudFunctionRegistry registry)
    {
        registry.AddDeveloper("manipulateResources", ManipulateResources);
        registry.AddDeveloper("removeUser", RemoveUser);
    }

    /// <summary>Sets or adds to resources: "resources" maps resource keys to amounts, "isIncrement" says which.</summary>
    private static JsonObject ManipulateResources(CloudParams args, CloudContext call)
    {
        var resources = args.GetMap("resources");
        var isIncrement = args.GetBoolean("isIncrement");
        foreach (var key in resources.Keys.ToList())
        {
            var amount = resources.GetInt64(key);
            if (key == "energy")
            {
                var energy = call.Player.Energy;
                var target = isIncrement ? energy.Value + amount : amount;
                PlayerClock.SetEnergy(energy, (int)Math.Clamp(target, 0, int.MaxValue), call.NowMs);
            }
            else if (PlayerResources.IsKnown(key))
            {
                if (isIncrement)
                {
                    PlayerResources.Add(call.Player, key, amount);
                }
                else
                {
                    PlayerResources.Set(call.Player, key, amount);
                }
            }
            else if (key == "love")
            {
                throw DeveloperMenuFunctions.NotAvailable("manipulateResources", "habitats (love lives in a habitat)");
            }
            else
            {
                throw CloudException.BadParameter($"Unknown resource \"{key}\".");
            }
        }

        return new JsonObject { ["isSuccess"] = true };
    }

    private static JsonObject RemoveUser(CloudParams args, CloudContext call)
    {
        call.DeleteAccount();
        return new JsonObject { ["isSuccess"] = true };
    }
}
