namespace UfoClaw.Core;

/// <summary>One team of the credits.</summary>
public sealed class CreditsTeamData
{
    public string m_title = "";
    public string m_subtitle = "";
    public string[] m_names = [];
}
