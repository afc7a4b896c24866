namespace UfoClaw.Backend;

/// <summary>
/// Several commands sent side by side, each with its own success callback, and how many of the current pass
/// have succeeded. A group can be run again; its runner resets the progress at every pass.
/// </summary>
public sealed class CloudCommandGroup
{
    public List<CloudCommand<ResultBase>> CloudCommandList { get; } = [];

    /// <summary>Entry i belongs to command i; an entry may be none.</summary>
    public List<Action<ResultBase>?> OnSuccessCallbackList { get; } = [];

    /// <summary>How many commands of the current pass have succeeded.</summary>
    public int Progress { get; private set; }

    public int TotalCommandCount => CloudCommandList.Count;

    /// <summary>Every command of the pass has succeeded; an empty group is complete from the start.</summary>
    public bool IsProcessCompleted => Progress == CloudCommandList.Count;

    /// <summary>
    /// Appends <paramref name="command"/>: its function, the same parameter object and the same converter. No
    /// second request key is made; the one made when the command was built is the only one.
    /// </summary>
    public void AddCloudCommand<T>(CloudCommand<T> command, Action<T>? onSuccessCallback) where T : ResultBase
    {
        ArgumentNullException.ThrowIfNull(command);
        CloudCommandList.Add(new CloudCommand<ResultBase>(command.Function, command.ParseParam, command.ProcessResult, generateRequestKey: false));
        OnSuccessCallbackList.Add(onSuccessCallback is null ? null : result => onSuccessCallback((T)result));
    }

    /// <summary>Appends every command of <paramref name="group"/> with its callback, in order; the commands are shared and the other group is unchanged.</summary>
    public void AddCloudCommandGroup(CloudCommandGroup group)
    {
        ArgumentNullException.ThrowIfNull(group);
        // A snapshot, so a group joined onto itself doubles once instead of forever.
        var commands = group.CloudCommandList.ToArray();
        var callbacks = group.OnSuccessCallbackList.ToArray();
        CloudCommandList.AddRange(commands);
        OnSuccessCallbackList.AddRange(callbacks);
    }

    internal void AddProgress() => Progress++;

    internal void ResetProgress() => Progress = 0;
}
