using System.Text.Json.Nodes;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Missions;

/// <summary>
/// Counts one call's part towards the player's missions and puts the records it changed under the reply's
/// "missions"; a call that changed nothing gets no key. Home counts animals won up to its requirement; the starter
/// mission counts only its current step, once the home mission is claimed, and never past the step's requirement.
/// </summary>
internal sealed class MissionProgress
{
    private readonly CloudContext m_call;
    private bool m_homeChanged;
    private bool m_starterChanged;

    public MissionProgress(CloudContext call) => m_call = call;

    private MissionsTuning Tuning => m_call.Tuning.Missions;

    /// <summary>The starter step that counts now, if any.</summary>
    public StarterStepTuning? CurrentStep
    {
        get
        {
            var state = m_call.Player.Missions;
            var steps = Tuning.Starter.Tasks;
            return state.HomeClaimed && !state.StarterClaimed && state.StarterTaskIndex < steps.Count ? steps[state.StarterTaskIndex] : null;
        }
    }

    public void AddAnimals(int count)
    {
        var state = m_call.Player.Missions;
        if (count <= 0 || state.HomeClaimed || state.HomeProgress >= Tuning.Home.Requirement) return;
        state.HomeProgress = (int)Math.Min((long)state.HomeProgress + count, Tuning.Home.Requirement);
        m_homeChanged = true;
    }

    /// <summary>Adds <paramref name="amount"/> to the current step when it is of <paramref name="taskType"/> and <paramref name="counts"/> takes it.</summary>
    public void AddToStep(int taskType, long amount, Func<StarterStepTuning, bool>? counts = null)
    {
        if (CurrentStep is not { } step || step.TaskType != taskType || amount <= 0 || (counts is not null && !counts(step))) return;
        var state = m_call.Player.Missions;
        if (state.StarterProgress >= step.Requirement) return;
        state.StarterProgress = (int)Math.Min(state.StarterProgress + amount, step.Requirement);
        m_starterChanged = true;
    }

    /// <summary>The changed records under "missions"; nothing when nothing changed.</summary>
    public void WriteTo(JsonObject reply)
    {
        if (!m_homeChanged && !m_starterChanged) return;
        var list = new JsonArray();
        if (m_homeChanged) list.Add(MissionRecords.Home(m_call.Player, Tuning));
        if (m_starterChanged) list.Add(MissionRecords.Starter(m_call.Player, Tuning));
        reply["missions"] = list;
    }
}
