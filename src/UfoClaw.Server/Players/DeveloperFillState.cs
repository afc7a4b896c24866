namespace UfoClaw.Server.Players;

/// <summary>
/// What the developer menu filled or brought near completion. The habitat and homeland rules keep no
/// state of their own yet; they read these marks (worlds, floors) once they do, and fill accordingly.
/// </summary>
internal sealed class DeveloperFillState
{
    /// <summary>Worlds whose normal animals were all handed out.</summary>
    public List<int> FilledAnimalWorlds { get; set; } = [];

    /// <summary>Worlds brought close to completion.</summary>
    public List<int> AlmostCompleteWorlds { get; set; } = [];

    /// <summary>Homeland floors whose props were all handed out.</summary>
    public List<int> FilledHomeFloors { get; set; } = [];
}
