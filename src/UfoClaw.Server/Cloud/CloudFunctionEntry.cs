namespace UfoClaw.Server.Cloud;

internal sealed record CloudFunctionEntry(string Name, CloudFunctionAccess Access, CloudFunction Function);
