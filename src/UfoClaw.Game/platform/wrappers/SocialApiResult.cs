namespace UfoClaw.Platform.Wrappers;

/// <summary>The SDK's answer to an API request: its error text, or the result as a map, its raw text and any picture.</summary>
public sealed record SocialApiResult(string? Error, IDictionary<string, object?>? ResultDictionary, string RawResult, Texture? Texture = null)
{
    public static SocialApiResult Fail(string error) => new(error, null, "");
}
