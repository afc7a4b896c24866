namespace UfoClaw.Server.Cloud;

/// <summary>A registered cloud function; <paramref name="Enveloped"/> false answers the function's map as it is, without the game's envelope.</summary>
internal sealed record CloudFunctionEntry(string Name, CloudFunctionAccess Access, CloudFunction Function, bool Enveloped = true);
