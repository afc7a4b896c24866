namespace UfoClaw.UI;

/// <summary>An object shown only on the server sets its flags name (developer tools on development and staging sets).</summary>
public sealed class DebugOnlyUI : Behaviour
{
    [Flags]
    public enum BUILD_TYPE
    {
        DEV_BUILD = 1,
        STAGING_BUILD = 2,
        PRE_RELEASE = 4,
        PRODUCTION_BUILD = 8,
    }

    /// <summary>The name of the server set the build was configured with.</summary>
    public static Func<string> ServerSetName { get; set; } = static () => ParseSetup.Instance.GetServerSet(ignoreOverriden: true).name ?? "";

    public BUILD_TYPE ExcludedType { get; set; }

    public static BUILD_TYPE GetCurrentBuildType() => ServerSetName() switch
    {
        "Dev Server" => BUILD_TYPE.DEV_BUILD,
        "Staging Server" => BUILD_TYPE.STAGING_BUILD,
        "PreLaunch Set" => BUILD_TYPE.PRE_RELEASE,
        _ => BUILD_TYPE.PRODUCTION_BUILD,
    };

    protected override void Start() => Node.SetActive((ExcludedType & GetCurrentBuildType()) != 0);
}
