namespace UfoClaw.Core;

/// <summary>A label of the asset build: it stands for every asset that carries it.</summary>
public sealed class AssetLabelReference(string labelString)
{
    public string labelString { get; } = labelString ?? "";

    public override string ToString() => $"Label({labelString})";
}
