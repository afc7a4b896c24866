namespace UfoClaw.UI;

/// <summary>What the screen manager asks of the claw screen beyond the screen hooks.</summary>
public interface IClawScreen
{
    void ProcessDeepLinkData(string host, string path, bool fromStartup);
}
