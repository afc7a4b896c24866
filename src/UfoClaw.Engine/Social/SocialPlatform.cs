namespace UfoClaw.Engine;

/// <summary>The running build's social platform: none on the desktop.</summary>
public static class SocialPlatform
{
    public static ISocialPlatform? Active { get; set; }
}
