namespace UfoClaw.Engine;

/// <summary>How many bytes the assets of some keys still need from the remote location.</summary>
public sealed class DownloadSizeOperation : AssetOperation
{
    /// <summary>Bytes to download; 0 when everything is local or cached (and when the catalogue could not be read).</summary>
    public long Size { get; internal set; }
}
