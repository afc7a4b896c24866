/*
 * Sends one list of refused texts and one of accepted texts through five ways a player can write
 * something others see. A table pairs each way with its error code and a delegate that makes the
 * call, so a new way to write needs only a new row. The leader owns a squadron and writes its
 * description and chat, while the founder stays without one in order to try squadron names. All
 * calls share one server, and the refused texts run first so that what the squadron shows can be
 * checked before any accepted text is written.
 */
using System.Net;
using System.Text.Json.Nodes;
using UfoClaw.Server.Tests.Support;

namespace UfoClaw.Server.Tests;

/// <summary>Every text one player writes for others holds to one rule: plain, on one line, nothing that acts instead of showing.</summary>
public sealed class PlayerTextTests
{
    // Each short enough for a name, so a refusal is the rule's and not the length's.
    private static readonly (string What, string Text)[] Refused =
    [
        ("rich-text tags", "<b>FREE RUBIES</b>"),
        ("the colour short form", "<#ff0000>Red Wing"),
        ("a right-to-left override", "Wing\u202Eemag"),
        ("a left-to-right isolate", "Wing\u2066 Tail"),
        ("a zero-width space", "Zero\u200Bwidth"),
        ("a zero-width joiner", "Join\u200Dme"),
        ("a byte-order mark", "\uFEFFWing"),
        ("a line separator", "Line\u2028break"),
        ("a line break", "Line\nbreak"),
    ];

    /// <summary>
    /// Brackets, digits, Arabic and accented letters must pass, so the rule cannot simply be
    /// narrowed to ASCII letters.
    /// </summary>
    private static readonly string[] Accepted = ["Wing 7 (fast)", "سرب النجوم", "Ünïcödé Wing"];

    [Fact]
    public async Task Names_descriptions_chat_and_social_names_refuse_markup_and_invisible_characters_alike()
    {
        await using var server = await TestBackend.StartAsync();
        var leader = await PlayerAsync(server);
        var founder = await PlayerAsync(server);
        // The squadron has to exist before the table is used, because the description and chat
        // writers act on it and its id is needed to read them back.
        var squadronId = (await server.Client.CallAsAsync(leader.Token, "createSquadron", Info("Plain Wing"))).Result["squadronId"]!.GetValue<string>();
        // The code belongs to the call and not to the text: both personal names answer 142, the
        // three squadron calls 100000.
        var writers = new (string What, int Code, Func<string, Task<CloudReply>> Write)[]
        {
            ("display name", 142, text => server.Client.CallAsAsync(founder.Token, "updateProfile", new JsonObject { ["displayName"] = text, ["isTutorial"] = true })),
            ("squadron name", 100000, text => server.Client.CallAsAsync(founder.Token, "createSquadron", Info(text))),
            ("description", 100000, text => server.Client.CallAsAsync(leader.Token, "editSquadronInfo", Info("Plain Wing", text))),
            ("chat", 100000, text =>
            {
                // Four seconds pass before each message, so sending many in a row cannot be what
                // decides the reply.
                server.Clock.Advance(TimeSpan.FromSeconds(4));
                return server.Client.CallAsAsync(leader.Token, "sendSquadronMessages", new JsonObject { ["message"] = text });
            }),
            ("social-network name", 142, text => server.Client.PostRestAsync("localsocial/login", "", new JsonObject { ["name"] = text, ["password"] = "x" })),
        };

        foreach (var (writer, code, write) in writers)
        {
            foreach (var (what, text) in Refused)
            {
                var reply = await write(text);
                // The code is read with null-conditional steps, so a reply without one fails here
                // with the writer and text named instead of throwing.
                Assert.True(reply.Body?["code"]?.GetValue<int>() == code, $"{writer} with {what}: expected {code}, got {(int)reply.Status} {reply.Body?.ToJsonString()}");
            }
        }

        // The founder reads the squadron from outside and the leader reads the chat as a member;
        // both replies are joined to be searched together.
        var shown = (await server.Client.CallAsAsync(founder.Token, "getSquadron", new JsonObject { ["squadronId"] = squadronId })).Result.ToJsonString()
            + (await server.Client.CallAsAsync(leader.Token, "getSquadronChat", new JsonObject { ["squadronId"] = squadronId })).Result.ToJsonString();
        // The search uses plain words from the refused texts, because ToJsonString escapes
        // characters such as "<" and a search for the whole text could miss it.
        Assert.DoesNotContain("RUBIES", shown, StringComparison.Ordinal);
        Assert.DoesNotContain("Zero", shown, StringComparison.Ordinal);

        // Plain text in any script is taken by each of them, so the refusals above were the rule's.
        foreach (var (writer, _, write) in writers)
        {
            foreach (var text in Accepted)
            {
                var reply = await write(text);
                Assert.True(reply.Status == HttpStatusCode.OK, $"{writer} \"{text}\": got {(int)reply.Status} {reply.Body?.ToJsonString()}");
                // The founder leaves after each accepted name; otherwise the second name would be
                // tried while still in "Wing 7 (fast)".
                if (writer == "squadron name") await server.Client.CallAsAsync(founder.Token, "leaveSquadron");
            }
        }
    }

    private static async Task<(string Token, string Username)> PlayerAsync(TestBackend server)
    {
        var guest = await server.Client.CreateGuestAsync();
        // The state is edited in the store before any call under test, so both players start alike
        // with world index 2 and 10,000 rubies.
        await server.EditAsync(guest.Username, s => (s.WorldIndex, s.Ruby) = (2, 10_000));
        return guest;
    }

    /// <summary>
    /// Emblem and join type stay fixed, so two calls differ only in the name or description being
    /// tried.
    /// </summary>
    private static JsonObject Info(string name, string description = "") => new()
    {
        ["squadronInfo"] = new JsonObject { ["description"] = description, ["name"] = name, ["emblem"] = new JsonArray(1, 2, 3), ["joinType"] = 1 },
    };
}
