namespace UfoClaw.Server.Players;

/// <summary>
/// The player's two missions as the server counts them: animals won towards the home mission, and the starter
/// mission's current step with its count. Only the server moves them; the client reads them back.
/// </summary>
internal sealed class MissionState
{
    /// <summary>Animals won so far, capped at the home mission's requirement.</summary>
    public int HomeProgress { get; set; }

    public bool HomeClaimed { get; set; }

    /// <summary>The starter step under way; the step count once every step was claimed.</summary>
    public int StarterTaskIndex { get; set; }

    /// <summary>The current step's count, capped at its requirement; starts again at 0 with each step.</summary>
    public int StarterProgress { get; set; }

    /// <summary>The last step was claimed and the main rewards paid.</summary>
    public bool StarterClaimed { get; set; }
}
