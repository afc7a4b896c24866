namespace UfoClaw.Server.Cloud;

/// <summary>
/// A registered cloud function. <paramref name="Enveloped"/> false answers the function's map as it is, without the
/// game's envelope. <paramref name="ReadsOnly"/> true runs it in a read transaction beside the writer, saves nothing
/// it changes and keeps no reply for its request key; false (the default) is one write transaction per call.
/// <paramref name="ShowsStealTarget"/> true reads the player's steal target with his session, for a reply that names it.
/// </summary>
internal sealed record CloudFunctionEntry(string Name, CloudFunctionAccess Access, CloudFunction Function, bool Enveloped = true, bool ReadsOnly = false, bool ShowsStealTarget = false);
