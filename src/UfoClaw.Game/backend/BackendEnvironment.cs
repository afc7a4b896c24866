using System.Collections;
using System.Net.NetworkInformation;

namespace UfoClaw.Backend;

/// <summary>
/// What the backend client reaches in other subsystems, each plugged in by its owner at start-up: the popups,
/// the texts, the internet check and the player's habitat sync. Until then the stand-ins log, give the text
/// key back, ask the operating system, and have no sync.
/// </summary>
public static class BackendEnvironment
{
    /// <summary>Sheet titles of the texts the backend client shows.</summary>
    public const string SHEET_COMMON = "common";
    public const string SHEET_POPUP = "popup";
    public const string SHEET_ERROR = "error";

    private static IBackendPopups s_popups = new LoggingBackendPopups();
    private static Func<string, string, string> s_getText = static (key, _) => key;
    private static Func<bool> s_isInternetReachable = NetworkInterface.GetIsNetworkAvailable;

    public static IBackendPopups Popups
    {
        get => s_popups;
        set => s_popups = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The text of a key in a sheet (by title) in the current language.</summary>
    public static Func<string, string, string> GetText
    {
        get => s_getText;
        set => s_getText = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Whether the device has a network connection at all.</summary>
    public static Func<bool> IsInternetReachable
    {
        get => s_isInternetReachable;
        set => s_isInternetReachable = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>
    /// Fetches the player's habitat again after the server refused a habitat action: the routine runs on the
    /// given controller and reports success or failure once. None until the player subsystem sets it.
    /// </summary>
    public static Func<NetworkBaseController, Action<bool>, IEnumerator>? SyncPlayerHabitat { get; set; }

    /// <summary>
    /// Fetches the ball field again and lays it out after the server refused a claw turn's balls: as
    /// <see cref="SyncPlayerHabitat"/>. None until a claw screen sets it.
    /// </summary>
    public static Func<NetworkBaseController, Action<bool>, IEnumerator>? SyncPlayerField { get; set; }

    /// <summary>
    /// Reads a live event (by id) again after the server refused a claim of it; the controller whose claim it was
    /// is told once the record holds the server's state. None until the live events set it.
    /// </summary>
    public static Action<NetworkBaseController, string>? RereadLiveEvent { get; set; }

    /// <summary>Back to the stand-ins (tests).</summary>
    public static void ResetToDefaults()
    {
        s_popups = new LoggingBackendPopups();
        s_getText = static (key, _) => key;
        s_isInternetReachable = NetworkInterface.GetIsNetworkAvailable;
        SyncPlayerHabitat = null;
        SyncPlayerField = null;
        RereadLiveEvent = null;
    }
}
