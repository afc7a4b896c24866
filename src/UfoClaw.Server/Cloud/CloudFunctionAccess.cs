namespace UfoClaw.Server.Cloud;

/// <summary>Who may call a cloud function.</summary>
internal enum CloudFunctionAccess
{
    /// <summary>Anyone with the application keys; a session is only used if the function asks for one.</summary>
    Public,

    /// <summary>A caller with a valid session token (the usual case).</summary>
    Session,

    /// <summary>A caller with a valid session, and only while the server runs in developer mode.</summary>
    Developer,
}
