namespace UfoClaw.Engine;

/// <summary>A named look: which attachment each slot shows (slots not named keep their setup attachment).</summary>
public sealed class SkinData(string name, IReadOnlyDictionary<string, string?> attachments)
{
    public string Name { get; } = name;

    /// <summary>Slot name to attachment name; a null attachment hides the slot.</summary>
    public IReadOnlyDictionary<string, string?> Attachments { get; } = attachments;
}
