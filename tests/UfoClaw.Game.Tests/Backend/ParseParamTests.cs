/*
 * Fixes the JSON that the parameter classes produce, key by key and in order, and the text form
 * used for reading them. Values that are absent, such as a null or empty token or an empty key
 * list, drop their key instead of sending an empty one.
 */
using UfoClaw.Backend;
using UfoClaw.Engine;

namespace UfoClaw.Game.Tests.Backend;

public sealed class ParseParamTests
{
    /// <summary>
    /// The sign-in rows show the platform choosing the key: googleAuth on Android, appleAuth on
    /// iOS, and for the other platform the credential is not sent at all. An empty event id, unlike
    /// an empty token, is still sent.
    /// </summary>
    public static TheoryData<string, ParseParam, string> Maps => new()
    {
        { "no token", new ParseParam(""), "{}" },
        { "token", new ParseParam("t"), """{"sessionToken":"t"}""" },
        { "user info", new GetUserInfoParam("t", ["auth"]), """{"sessionToken":"t","keys":["auth"]}""" },
        { "user info without keys", new GetUserInfoParam("t", []), """{"sessionToken":"t"}""" },
        { "facebook login", new LoginWithFacebookParam("t", "fb1", "acc", false), """{"sessionToken":"t","facebookId":"fb1","facebookAccessToken":"acc","isCreateUser":false}""" },
        { "facebook link", new LinkWithFacebookParam(null, "fb1", "acc"), """{"facebookId":"fb1","facebookAccessToken":"acc"}""" },
        { "android sign-in", new LoginWithAuthDataParam("t", "g", true, PLATFORM_TYPE.ANDROID), """{"sessionToken":"t","googleAuth":"g","isCreateUser":true}""" },
        { "iOS sign-in", new LoginWithAuthDataParam(null, "a", false, PLATFORM_TYPE.IOS), """{"appleAuth":"a","isCreateUser":false}""" },
        { "other platform sign-in", new LoginWithAuthDataParam("t", "x", false, PLATFORM_TYPE.OTHER), """{"sessionToken":"t","isCreateUser":false}""" },
        { "live event", new LiveEventParam("t", ""), """{"sessionToken":"t","eventId":""}""" },
    };

    [Theory]
    [MemberData(nameof(Maps))]
    public void Each_parameter_shape_sends_its_keys_in_order(string shape, ParseParam param, string json)
    {
        // The description only names the row in the test output; the discard keeps the parameter
        // in use.
        _ = shape;
        Assert.Equal(json, param.ToStringInJSON());
    }

    [Fact]
    public void The_device_token_carries_the_platform_number_and_the_build_version()
    {
        // Application.Version is static, so the finally block restores it for the tests that run
        // afterwards.
        var before = Application.Version;
        Application.Version = "2.3.1";
        try
        {
            var param = new SetDeviceTokenParam("t", "push-1");

            Assert.Equal("""{"sessionToken":"t","deviceToken":"push-1","platformType":2,"appVersion":"2.3.1"}""", param.ToStringInJSON());
            Assert.Null(new GetUserInfoParam("t", []).UserInfoKeyList);
        }
        finally
        {
            Application.Version = before;
        }
    }

    [Fact]
    public void The_text_form_names_credentials_without_their_values()
    {
        var param = new LoginWithFacebookParam("secret-session", "fb1", "secret-access", true);
        param.AddEntry("levels", new List<int> { 1, 2 });

        var text = param.ToString();

        // Token and access token are hidden while the Facebook id stays readable. Every entry ends
        // with a newline, the last one included, and lists appear as JSON.
        Assert.Equal("sessionToken: <hidden>\nfacebookId: fb1\nfacebookAccessToken: <hidden>\nisCreateUser: true\nlevels: [1,2]\n", text);
    }
}
