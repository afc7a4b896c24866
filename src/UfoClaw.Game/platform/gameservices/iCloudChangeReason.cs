namespace UfoClaw.Platform.GameServices;

/// <summary>Why the cloud key-value store changed from outside.</summary>
public enum iCloudChangeReason
{
    iCloudServerChange = 0,
    iCloudInitialSyncChange = 1,
    iCloudQuotaViolationChange = 2,
    iCloudAccountChange = 3,
}
