using System.Text.Json.Nodes;
using UfoClaw.Server.Store;

namespace UfoClaw.Server.Users;

/// <summary>
/// A user as the Parse REST endpoints answer with it, for its owner only: id, name, e-mail, dates, the kept part
/// of each linked provider's auth data (ids, never tokens), the free fields, and the session token when one was just made.
/// </summary>
internal static class UserJson
{
    public static JsonObject Write(PlayerAccount account, StoredUser user, IReadOnlyList<AuthLink> links, string? sessionToken)
    {
        var json = new JsonObject
        {
            ["objectId"] = user.ObjectId,
            ["username"] = account.Username,
        };
        if (user.Email is not null)
        {
            json["email"] = user.Email;
        }

        json["createdAt"] = ParseDates.Format(account.CreatedMs);
        json["updatedAt"] = ParseDates.Format(Math.Max(account.CreatedMs, user.UpdatedMs));
        if (links.Count > 0)
        {
            var authData = new JsonObject();
            foreach (var link in links)
            {
                authData[link.Provider] = JsonNode.Parse(link.DataJson);
            }

            json["authData"] = authData;
        }

        if (JsonNode.Parse(user.FieldsJson) is JsonObject fields)
        {
            foreach (var (key, value) in fields)
            {
                json[key] = value?.DeepClone();
            }
        }

        if (sessionToken is not null)
        {
            json["sessionToken"] = sessionToken;
        }

        return json;
    }
}
