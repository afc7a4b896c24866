namespace UfoClaw.Backend.Account;

/// <summary>The outcome of an account agent operation: its code, the Parse error code (-1 when there is none) and a text.</summary>
public delegate void onPFDelegate(PFCode _code, int _parseErrCode, string _content);
