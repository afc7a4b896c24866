namespace UfoClaw.Analytics.Services;

/// <summary>One key of a custom event with its value: a text, a 64-bit integer, or none.</summary>
public readonly record struct AnalyticParameter(string Key, object? Value);
