namespace UfoClaw.Engine;

/// <summary>The system clipboard as the platform gives it; an in-memory one when it gives none (headless).</summary>
public static class Clipboard
{
    private static string s_memory = "";

    public static Func<string>? Reader { get; set; }

    public static Action<string>? Writer { get; set; }

    public static string GetText()
    {
        try { return Reader?.Invoke() ?? s_memory; }
        catch (Exception e) { Log.Warning($"Clipboard could not be read: {e.Message}"); return ""; }
    }

    public static void SetText(string text)
    {
        s_memory = text ?? "";
        try { Writer?.Invoke(s_memory); }
        catch (Exception e) { Log.Warning($"Clipboard could not be written: {e.Message}"); }
    }
}
