namespace UfoClaw.Platform.CrossPromo;

/// <summary>The cross-promotion library's numbered kinds.</summary>
public static class OrvexDefine
{
    /// <summary>How the more-games wall or an interstitial slides in; handed over as its number.</summary>
    public enum AnimationType
    {
        FromBottom = 0,
        FromTop = 1,
        FromLeft = 2,
        FromRight = 3,
    }

    /// <summary>The answer of the tracking-permission prompt.</summary>
    public enum OrvexATTStatus
    {
        NotSupported = -2,
        Denied = -1,
        NotKnown = 0,
        Success = 1,
    }
}
