/*
 * Names the "xiaomi" account kind and builds its credential map, where the token's key is
 * "login_token", unlike the parameter name loginToken.
 */
namespace UfoClaw.Backend.Account;

/// <summary>XiaoMi accounts; "mode" is "Debug" or "Release".</summary>
public sealed class XiaoMiAuthenticationProvider : AuthenticationProviderBase
{
    public override string AuthType => "xiaomi";

    public override ParseAccountType AccountType => ParseAccountType.XIAO_MI;

    public IDictionary<string, object?> GetAuthData(string? id, string? mode, string? loginToken) => Map(("id", id), ("mode", mode), ("login_token", loginToken));
}
