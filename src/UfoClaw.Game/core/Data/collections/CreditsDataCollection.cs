namespace UfoClaw.Core;

/// <summary>The teams shown by the credits popup, in list order.</summary>
public sealed class CreditsDataCollection
{
    public List<CreditsTeamData> m_teamList = [];
}
