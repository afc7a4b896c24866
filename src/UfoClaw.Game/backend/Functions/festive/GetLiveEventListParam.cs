/*
 * Reads the platform itself when constructed, so callers cannot ask for the events of another one.
 */
namespace UfoClaw.Backend;

/// <summary>"getLiveEvents": the events of this platform.</summary>
public sealed class GetLiveEventListParam : ParseParam
{
    public GetLiveEventListParam(string? sessionToken) : base(sessionToken)
    {
        PlatformType = (PLATFORM_TYPE)Global.GetPlatformType();
        AddEntry("platformType", (int)PlatformType);
    }

    public PLATFORM_TYPE PlatformType { get; }
}
