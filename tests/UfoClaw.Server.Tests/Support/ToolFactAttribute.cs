namespace UfoClaw.Server.Tests.Support;

/// <summary>A test that runs a program of the system's (sqlite3, systemd-analyze): skipped, with the reason, where it is missing.</summary>
public sealed class ToolFactAttribute : FactAttribute
{
    public ToolFactAttribute(string tool)
    {
        if (!File.Exists(tool))
        {
            Skip = $"{tool} is missing (.ci/run installs it from Debian's packages): the test is skipped.";
        }
    }
}
