using System.Text.Json.Serialization;

namespace UfoClaw.Platform.GameServices;

/// <summary>The Apple user as Sign in with Apple reports him; the e-mail and name come only with the first sign-in.</summary>
public sealed class SiwaUserInfo
{
    [JsonPropertyName("userId")] public string? userId { get; set; }

    [JsonPropertyName("email")] public string? email { get; set; }

    [JsonPropertyName("displayName")] public string? displayName { get; set; }

    [JsonPropertyName("idToken")] public string? idToken { get; set; }

    [JsonPropertyName("realUserStatus")] public UserDetectionStatus realUserStatus { get; set; }
}
