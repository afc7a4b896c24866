namespace UfoClaw.Platform.Store;

/// <summary>The store's answer whether a subscription runs in its free trial.</summary>
public enum StoreFreeTrial
{
    UNSUPPORTED = 0,
    NO = 1,
    YES = 2,
}
