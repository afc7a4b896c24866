namespace UfoClaw.Backend.Account;

/// <summary>The outcome of an account agent operation that also returns data.</summary>
public delegate void onPFCloudDelegate<in T>(PFCode _code, int _parseErrCode, string _error, T _content);
