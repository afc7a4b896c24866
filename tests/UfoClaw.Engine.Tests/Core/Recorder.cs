/*
 * Writes one line per engine callback to a list as "name.Callback", so that a test can compare the
 * whole call order with an expected list. Recorders given the same Journal interleave their lines
 * there, which shows the order between nodes too.
 */
using UfoClaw.Engine;

namespace UfoClaw.Engine.Tests.Core;

/// <summary>A behaviour that writes every callback it receives into a shared journal.</summary>
public sealed class Recorder : Behaviour
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "";

    public Action<Recorder>? OnAwake { get; set; }

    /// <summary>
    /// Worked out anew for each entry, so a Label set later changes the following lines and leaves
    /// earlier ones as they are.
    /// </summary>
    private string Who => Label.Length > 0 ? Label : Node.Name;

    protected internal override void Awake()
    {
        Journal.Add($"{Who}.Awake");
        // Runs after the Awake line is written, so whatever the hook causes to be journalled comes
        // behind it.
        OnAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Journal.Add($"{Who}.OnEnable");
    protected internal override void Start() => Journal.Add($"{Who}.Start");
    protected internal override void Update() => Journal.Add($"{Who}.Update");
    protected internal override void FixedUpdate() => Journal.Add($"{Who}.FixedUpdate");
    protected internal override void LateUpdate() => Journal.Add($"{Who}.LateUpdate");
    protected internal override void OnDisable() => Journal.Add($"{Who}.OnDisable");
    protected internal override void OnDestroy() => Journal.Add($"{Who}.OnDestroy");
    protected internal override void OnApplicationPause(bool paused) => Journal.Add($"{Who}.Pause({paused})");
    protected internal override void OnApplicationQuit() => Journal.Add($"{Who}.Quit");
}
