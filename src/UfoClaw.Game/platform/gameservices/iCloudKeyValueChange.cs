namespace UfoClaw.Platform.GameServices;

/// <summary>One key changed from outside, with its new value: an int, a float, a text, or none.</summary>
public readonly record struct iCloudKeyValueChange(string Key, iCloudValueType NewValueType, object? NewValue);
