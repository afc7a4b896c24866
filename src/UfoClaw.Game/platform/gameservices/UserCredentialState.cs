namespace UfoClaw.Platform.GameServices;

/// <summary>The state of a stored Apple user's credential.</summary>
public enum UserCredentialState
{
    Revoked = 0,
    Authorized = 1,
    NotFound = 2,
}
