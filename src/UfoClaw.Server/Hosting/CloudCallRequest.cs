namespace UfoClaw.Server.Hosting;

/// <summary>One cloud call as it reached the server: the function and the JSON body text in the order the client wrote it.</summary>
public sealed record CloudCallRequest(string Function, string Body);
