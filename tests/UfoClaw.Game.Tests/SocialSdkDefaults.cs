using System.Runtime.CompilerServices;
using UfoClaw.Platform.Wrappers;

namespace UfoClaw.Game.Tests;

/// <summary>
/// The social network's session of a test is never the machine's: unless a scope keeps one in its own folder, each
/// manager made in a test starts signed out, with a session file of its own in the temporary folder.
/// </summary>
internal static class SocialSdkDefaults
{
    public static readonly Func<ISocialNetworkSdk> Fresh = static () =>
        new LocalSocialNetworkSdk(Path.Combine(Path.GetTempPath(), "ufoclaw-social-" + Guid.NewGuid().ToString("N") + ".json"));

    [ModuleInitializer]
    internal static void Install() => FBManager.SdkFactory = Fresh;
}
