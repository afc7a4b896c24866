namespace UfoClaw.Platform.GameServices;

/// <summary>One changed key of the cloud store with its new value as text.</summary>
public sealed class iCloudString
{
    public string key = "";
    public string newValue = "";

    public override string ToString() => string.Format(System.Globalization.CultureInfo.InvariantCulture, "[iCloudString] [key:{0}] [new:{1}]", key, newValue);
}
