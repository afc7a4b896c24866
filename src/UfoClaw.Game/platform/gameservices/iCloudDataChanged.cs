namespace UfoClaw.Platform.GameServices;

/// <summary>What the game agent's external-change event carries: why the cloud store changed and the values it changed.</summary>
public sealed class iCloudDataChanged
{
    public iCloudChangeReason Reason;
    public List<iCloudString> ChangedValues = [];

    public override string ToString() => string.Format(System.Globalization.CultureInfo.InvariantCulture,
        "[iCloudDataChanged]\nReason: {0}\nChangedValues: {1}", Reason, string.Join("\n", ChangedValues));
}
