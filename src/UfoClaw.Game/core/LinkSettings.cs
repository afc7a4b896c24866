/*
 * Keeps the game's outgoing links in one shared, lazily loaded instance. The first read of Current
 * calls Load, which passes the path to SettingsFile, and later reads reuse that object. The JSON
 * key on each property is the contract with the settings file, so renaming a key there or here
 * breaks the pairing, and init setters keep an instance from being altered after it is built.
 */
using System.Text.Json.Serialization;

namespace UfoClaw.Core;

/// <summary>
/// The support address, community pages and store links, from data/settings/links.json; the built-in
/// values stand when the file is missing or lacks an entry.
/// </summary>
public sealed class LinkSettings
{
    public const string RESOURCE_PATH = "settings/links.json";

    /// <summary>
    /// Null until the first read of Current; after that, edits to the settings file go unnoticed
    /// until another instance is assigned.
    /// </summary>
    private static LinkSettings? s_current;

    public static LinkSettings Current
    {
        get => s_current ??= Load();
        // Replaces the instance for later readers; code already holding the previous object keeps
        // its links.
        set => s_current = value;
    }

    [JsonPropertyName("supportMail")] public string SupportMail { get; init; } = "support@vantorel.example";
    [JsonPropertyName("facebookGroupUrl")] public string FacebookGroupUrl { get; init; } = "https://community.vantorel.example/zimbrel/group";
    [JsonPropertyName("facebookPageUrl")] public string FacebookPageUrl { get; init; } = "https://community.vantorel.example/zimbrel";
    [JsonPropertyName("instagramPageUrl")] public string InstagramPageUrl { get; init; } = "https://photos.vantorel.example/zimbrel";
    [JsonPropertyName("twitterPageUrl")] public string TwitterPageUrl { get; init; } = "https://news.vantorel.example/zimbrel";
    [JsonPropertyName("privacyPolicyUrl")] public string PrivacyPolicyUrl { get; init; } = "https://www.vantorel.example/privacy";
    [JsonPropertyName("termsUrl")] public string TermsUrl { get; init; } = "https://www.vantorel.example/terms";
    [JsonPropertyName("discordUrl")] public string DiscordUrl { get; init; } = "https://chat.vantorel.example/invite/zimbrel";
    [JsonPropertyName("genericStoreUrl")] public string GenericStoreUrl { get; init; } = "https://www.vantorel.example/games/zimbrel";
    [JsonPropertyName("storePageUrl")] public string StorePageUrl { get; init; } = "https://store.vantorel.example/apps/details?id=com.vantorel.zimbrel";
    [JsonPropertyName("storeDeepLink")] public string StoreDeepLink { get; init; } = "https://store.vantorel.example/apps/details?id=com.vantorel.zimbrel";
    [JsonPropertyName("otherStoreUrl")] public string OtherStoreUrl { get; init; } = "https://www.vantorel.example/games/zimbrel";

    /// <summary>
    /// Does not touch the cached instance: only the Current getter stores what this returns.
    /// </summary>
    public static LinkSettings Load() => SettingsFile.Load<LinkSettings>(RESOURCE_PATH, "the built-in links are used");
}
