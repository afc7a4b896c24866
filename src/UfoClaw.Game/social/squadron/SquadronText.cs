namespace UfoClaw.Social;

/// <summary>The squadron screens' texts: the "squad" sheet, and the few they take from others.</summary>
public static class SquadronText
{
    public const string SHEET_SQUAD = "squad";

    public static string Get(string key) => UiText.Get(key, SHEET_SQUAD);
}
