namespace UfoClaw.Engine;

/// <summary>A downloadable bundle: its file at the remote location, its size in bytes and the SHA-256 of its bytes (lower-case hex).</summary>
public sealed record AssetBundleInfo(string Name, string File, long Size, string Hash);
