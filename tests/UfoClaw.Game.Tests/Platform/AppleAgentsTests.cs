/*
 * Plays the native side of Sign in with Apple and of the iCloud key-value store by calling the
 * agents' callbacks directly, then checks what reaches the game. In a sign-in, GSManager registers
 * the caller's callback, LoginCompletedCallback delivers the user as JSON, and SiwaAgent keeps it
 * encrypted in the preferences, from which GetAuthData and a later start draw. The store tests
 * hand dot-separated messages to KeyValueStoreDidChangeExternally and compare the entries that
 * reach ExternalChanges. Agents and preferences are static state, so a scope has to be open before
 * any of them is used.
 */
using System.Text.Json.Nodes;
using UfoClaw.Engine;
using UfoClaw.Platform;
using UfoClaw.Platform.GameServices;
using UfoClaw.Platform.Wrappers;

namespace UfoClaw.Game.Tests.Platform;

/// <summary>
/// Sign in with Apple and the cloud key-value store, with the test as their native side: the stored Apple user, the
/// credential check, the auth data, and the store's change message.
/// </summary>
public sealed class AppleAgentsTests : IDisposable
{
    private readonly GameServicesScope m_scope = new(DeviceKind.Apple);

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Email and name left out become JSON nulls. That mirrors Apple, which gives them at a user's
    /// first authorisation and omits them at later ones.
    /// </summary>
    private static string User(string id, string token, string? email = null, string? name = null) =>
        new JsonObject { ["userId"] = id, ["email"] = email, ["displayName"] = name, ["idToken"] = token, ["realUserStatus"] = 2 }.ToJsonString();

    /// <summary>
    /// Reads the record back through the agent's own cipher and fails if it does not decrypt, so a
    /// user stored as clear JSON would be caught here.
    /// </summary>
    private static JsonObject StoredUser()
    {
        Assert.True(GameAgent.Instance.Sec.TryDecryptS(Preferences.GetString(SiwaAgent.USER_CREDENTIAL), out var json));
        return JsonNode.Parse(json)!.AsObject();
    }

    [Fact]
    public void A_second_sign_in_of_the_same_user_keeps_his_email_and_name_and_takes_the_new_token()
    {
        var manager = GSManager.Ensure();
        Assert.True(manager.IsSiwaSupported);
        Assert.Null(SiwaAgent.Instance.GetAuthData());
        var answers = new List<(GSCode, string)>();

        manager.SignInWithApple((code, text) => answers.Add((code, text)));
        SiwaAgent.LoginCompletedCallback(true, User("apple-1", "token-1", "ana@example.org", "Ana"));
        manager.SignInWithApple((code, text) => answers.Add((code, text)));
        SiwaAgent.LoginCompletedCallback(true, User("apple-1", "token-2"));
        // Two sign-ins asked and two were answered, so this third result finds no callback waiting
        // and adds nothing to the answers. The failure does not sign the stored user out either,
        // as IsSignedIn shows below.
        SiwaAgent.LoginCompletedCallback(false, "");

        // The text handed to the game holds the id and the token; email and name stay in the
        // stored record.
        Assert.Equal([(GSCode.SUCCESS, "{\"id\":\"apple-1\",\"idToken\":\"token-1\"}"), (GSCode.SUCCESS, "{\"id\":\"apple-1\",\"idToken\":\"token-2\"}")], answers);
        Assert.True(manager.IsSignedIn);
        var stored = StoredUser();
        // The record is a merge: email and name survive from the first sign-in because the second
        // brought nulls, while the token is the second one.
        Assert.Equal(("ana@example.org", "Ana", "token-2"), (stored["email"]!.GetValue<string>(), stored["displayName"]!.GetValue<string>(), stored["idToken"]!.GetValue<string>()));
        // The token is a credential: the log has neither it nor the stored record in clear.
        Assert.DoesNotContain(m_scope.Logs.Entries, e => e.Message.Contains("token-"));
    }

    [Fact]
    public void The_stored_user_comes_back_at_the_next_start_and_the_check_waits_for_the_native_answer()
    {
        SiwaAgent.LoginCompletedCallback(true, User("apple-1", "token-1", "ana@example.org", "Ana"));

        // The next start: a new engine and new agents over the same preferences.
        using var next = new GameServicesScope(DeviceKind.Apple);
        // The new scope would use its own preferences, so the store is pointed at the first
        // scope's file. This has to come before Ensure, or the manager would start without the
        // stored user.
        Preferences.Store = new PreferenceStore(Path.Combine(m_scope.Folder, "preferences.json"));
        var manager = GSManager.Ensure();
        bool checkedIn = false;
        manager.CheckCredential(() => checkedIn = true);
        Assert.False(checkedIn);

        // The first argument is the error text, empty when there is none. Until this answer comes
        // the caller hears nothing, even though a user is stored.
        SiwaAgent.CheckCredentialCompletedCallback("", UserCredentialState.Authorized);
        Assert.True(checkedIn);
        Assert.True(manager.IsSignedIn);
    }

    [Theory]
    [InlineData(UserCredentialState.Revoked, false)]
    [InlineData(UserCredentialState.NotFound, false)]
    [InlineData(UserCredentialState.Authorized, true)]
    public void A_credential_no_longer_authorised_forgets_the_user(UserCredentialState state, bool kept)
    {
        // No sign-in is pending here, yet the user is stored all the same, which makes the
        // callback enough to set up the test.
        SiwaAgent.LoginCompletedCallback(true, User("apple-1", "token-1"));
        var heard = new List<UserCredentialState>();
        SiwaAgent.Instance.CheckCredential("apple-1", heard.Add);

        SiwaAgent.CheckCredentialCompletedCallback(kept ? "" : "revoked", state);

        // The caller hears the state even when the check went against the user. With Revoked,
        // heard is [Revoked], the preference key is gone and GetAuthData gives null.
        Assert.Equal([state], heard);
        Assert.Equal(kept, Preferences.HasKey(SiwaAgent.USER_CREDENTIAL));
        Assert.Equal(kept, SiwaAgent.Instance.GetAuthData() is not null);
    }

    [Fact]
    public void A_change_message_gives_its_entries_read_by_their_lengths()
    {
        var changes = new List<iCloudExternalChange>();
        var agent = iCloudAgent.Instance;
        // Sent before anyone listens, this message is lost and not kept for later. A replay would
        // put a second server change at changes[1], where the account change is expected.
        agent.KeyValueStoreDidChangeExternally("0.1.3.3.2.abcde");
        agent.ExternalChanges = changes.Add;

        // Numbers first, text last: reason 0, one entry, key length 3, type 3, value length 2. The
        // text "abcde" is then cut into the key "abc" and the value "de".
        agent.KeyValueStoreDidChangeExternally("0.1.3.3.2.abcde");
        // Reason 3 and three entries with key length, type and value length of 4,1,2, then 2,2,3,
        // then 0,0,0. The rest, "a.b.42c.1.5", is cut into "a.b." and 42, "c." and 1.5, and an
        // empty key with null. Since lengths do the cutting, keys and values may contain dots.
        agent.KeyValueStoreDidChangeExternally("3.3.4.1.2.2.2.3.0.0.0.a.b.42c.1.5");

        var one = Assert.Single(changes[0].ChangedKeyValues);
        Assert.Equal((iCloudChangeReason.iCloudServerChange, "abc", iCloudValueType.iCloudDataString, (object?)"de"), (changes[0].Reason, one.Key, one.NewValueType, one.NewValue));
        Assert.Equal(iCloudChangeReason.iCloudAccountChange, changes[1].Reason);
        Assert.Equal(
        [
            new iCloudKeyValueChange("a.b.", iCloudValueType.iCloudDataInt, 42),
            new iCloudKeyValueChange("c.", iCloudValueType.iCloudDataFloat, 1.5f),
            new iCloudKeyValueChange("", iCloudValueType.iCloudDataNull, null),
        ], changes[1].ChangedKeyValues);
        // Getters for a key without a value fall back: the empty string, false, or the default the
        // caller passed.
        Assert.Equal(("", false, 7), (iCloudAgent.GetString("k"), iCloudAgent.HasKey("k"), iCloudAgent.GetInt("k", 7)));
    }

    /// <summary>
    /// The cases in turn: a value length of 9 with two characters left; two entries announced but
    /// numbers for one; a length that is no number; a negative length; an int entry whose value is
    /// "de"; a reason of 9; and no entry count.
    /// </summary>
    [Theory]
    [InlineData("0.1.3.3.9.abcde")]
    [InlineData("0.2.3.3.2.abcde")]
    [InlineData("0.1.x.3.2.abcde")]
    [InlineData("0.1.-1.3.2.abcde")]
    [InlineData("0.1.3.1.2.abcde")]
    [InlineData("9.0")]
    [InlineData("0")]
    public void A_change_message_whose_numbers_do_not_read_or_point_past_its_end_is_dropped(string message)
    {
        var changes = new List<iCloudExternalChange>();
        iCloudAgent.Instance.ExternalChanges = changes.Add;

        iCloudAgent.Instance.KeyValueStoreDidChangeExternally(message);

        // A bad message is dropped whole: the listener is not called, not even with the entries
        // that could be read.
        Assert.Empty(changes);
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "does not read"));
    }
}
