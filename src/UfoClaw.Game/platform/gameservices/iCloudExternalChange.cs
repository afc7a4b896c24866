namespace UfoClaw.Platform.GameServices;

/// <summary>A change of the cloud key-value store made from outside: why, and the keys it changed.</summary>
public readonly record struct iCloudExternalChange(iCloudChangeReason Reason, List<iCloudKeyValueChange> ChangedKeyValues);
