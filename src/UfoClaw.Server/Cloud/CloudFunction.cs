namespace UfoClaw.Server.Cloud;

/// <summary>
/// One cloud function: reads its parameters, works on the caller's state through the call context and
/// returns the map that goes under the reply envelope's "result".
/// </summary>
internal delegate System.Text.Json.Nodes.JsonObject CloudFunction(CloudParams args, CloudContext call);
