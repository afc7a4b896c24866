/*
 * Binds four cloud function names to one shared claw turn pipeline, which the caller supplies and
 * which does the work of a turn. The handlers differ only in what they pass on: the turn form and
 * the rule that draws the result, or, for the two developer functions, a ForcedClawTurn method
 * that receives the pipeline itself.
 */
using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Turns;

namespace UfoClaw.Server.Functions;

/// <summary>The claw turns: the normal one, its festive form, and the developer menu's forced outcomes, all through one pipeline.</summary>
internal sealed class ClawTurnFunctions : ICloudFunctionGroup
{
    private readonly ClawTurnPipeline m_pipeline;

    public ClawTurnFunctions(ClawTurnPipeline pipeline) => m_pipeline = pipeline;

    public void Register(CloudFunctionRegistry registry)
    {
        registry.Add(CloudFunctionName.CollectResources, (args, call) => m_pipeline.Run(call, ClawTurnForm.Normal, args, ClawTurnPipeline.DrawFromTuning));
        registry.Add(CloudFunctionName.CollectResourceFestive, CollectResourceFestive);
        registry.AddDeveloper(CloudFunctionName.CollectResourcesManipulation, (args, call) => ForcedClawTurn.AllBalls(m_pipeline, args, call));
        registry.AddDeveloper(CloudFunctionName.CollectResourcesCapsuleManipulation, (args, call) => ForcedClawTurn.Capsules(m_pipeline, args, call));
        // Every turn's reply names the steal target.
        foreach (var name in new[]
                 {
                     CloudFunctionName.CollectResources, CloudFunctionName.CollectResourceFestive, CloudFunctionName.CollectResourcesManipulation,
                     CloudFunctionName.CollectResourcesCapsuleManipulation,
                 })
        {
            // This list is separate from the registrations above, so a turn function added there
            // must be named here too, or its reply is not marked.
            registry.ShowsStealTarget(name);
        }
    }

    private JsonObject CollectResourceFestive(CloudParams args, CloudContext call)
    {
        // OnPlanet comes first because the turn needs both its results: the data builds the
        // drawing rule and the state goes to the pipeline, which the normal turn runs without.
        var (state, data) = FestiveWorldFunctions.OnPlanet(args, call);
        return m_pipeline.Run(call, ClawTurnForm.Festive, args, FestiveTurnRule.Drawing(data), state);
    }
}
