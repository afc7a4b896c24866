namespace UfoClaw.Engine;

/// <summary>The download of the bundles some keys depend on, into the local cache.</summary>
public sealed class DownloadOperation : AssetOperation
{
    public long TotalBytes { get; internal set; }
}
