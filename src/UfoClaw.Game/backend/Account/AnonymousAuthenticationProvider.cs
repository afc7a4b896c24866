namespace UfoClaw.Backend.Account;

/// <summary>Anonymous accounts: the random id is the only credential.</summary>
public sealed class AnonymousAuthenticationProvider : AuthenticationProviderBase
{
    public override string AuthType => "anonymous";

    public override ParseAccountType AccountType => ParseAccountType.ANONYMOUS;

    public IDictionary<string, object?> GetAuthData(string? id) => Map(("id", id));
}
