namespace UfoClaw.Analytics.Services;

/// <summary>
/// The two event logs of the data folder, analytics/design-events.jsonl and analytics/custom-events.jsonl: one JSON
/// line per call of a service, written by a thread of each log's own, rotated at 1 MiB keeping three older files.
/// Each opens at its first record, in the data folder of that moment, and stays for the process.
/// </summary>
public static class AnalyticEventLog
{
    public const string FOLDER = "analytics";
    public const string DESIGN_FILE_NAME = "design-events.jsonl";
    public const string CUSTOM_FILE_NAME = "custom-events.jsonl";
    public const long MAX_BYTES = 1024 * 1024;
    public const int KEEP = 3;

    private static readonly object s_lock = new();
    private static QueuedLineFile<AnalyticRecord>? s_design;
    private static QueuedLineFile<AnalyticRecord>? s_custom;

    public static QueuedLineFile<AnalyticRecord> Design
    {
        get
        {
            lock (s_lock) return s_design ??= Open(DESIGN_FILE_NAME);
        }
    }

    public static QueuedLineFile<AnalyticRecord> Custom
    {
        get
        {
            lock (s_lock) return s_custom ??= Open(CUSTOM_FILE_NAME);
        }
    }

    /// <summary>A log of its own in <paramref name="folder"/> (benchmarks and tests).</summary>
    public static QueuedLineFile<AnalyticRecord> Open(string folder, string fileName) =>
        new(Path.Combine(folder, fileName), MAX_BYTES, KEEP, static record => record.ToJsonLine());

    private static QueuedLineFile<AnalyticRecord> Open(string fileName) => Open(Path.Combine(Paths.PersistentDataPath, FOLDER), fileName);
}
