namespace UfoClaw.Platform.GameServices;

/// <summary>The kind of a changed value of the cloud key-value store.</summary>
public enum iCloudValueType
{
    iCloudDataNull = 0,
    iCloudDataInt = 1,
    iCloudDataFloat = 2,
    iCloudDataString = 3,
}
