namespace UfoClaw.UI;

/// <summary>Shows the build's version in its label, as the localized "version_short" text.</summary>
public sealed class VersionDisplay : Behaviour
{
    public const string VERSION_ASSET_RESOURCE_PATH = "Other/version";

    public event Action<Label>? OnVersionDisplayUpdated;

    protected override void Start()
    {
        var label = GetComponent<Label>();
        if (label is null)
        {
            Log.Warning($"VersionDisplay on {Node.Name} has no label to write in");
            return;
        }
        // The build's version file when it ships one; else the version the application reports.
        string version = Resources.Exists(VERSION_ASSET_RESOURCE_PATH)
            ? (Resources.LoadText(VERSION_ASSET_RESOURCE_PATH) ?? "").Trim()
            : Application.Version;
        label.Text(LoadingIndicator.SafeFormat(UiText.Get("version_short", UiText.SHEET_COMMON), version), true);
        OnVersionDisplayUpdated?.Invoke(label);
    }
}
