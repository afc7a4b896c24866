namespace UfoClaw.Login;

/// <summary>One team of the credits: a title key, an optional subtitle key and the names, shown as written.</summary>
public sealed record CreditsTeamData(string Title, string Subtitle, IReadOnlyList<string> Names, bool NamesAreKeys = false);
