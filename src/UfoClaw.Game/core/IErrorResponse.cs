namespace UfoClaw.Core;

/// <summary>A failed server call as the core services see it; the backend client's error record implements it.</summary>
public interface IErrorResponse
{
    /// <summary>The cloud function that failed.</summary>
    string CloudFuncName { get; }
}
