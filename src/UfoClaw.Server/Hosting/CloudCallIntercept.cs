namespace UfoClaw.Server.Hosting;

/// <summary>A test hook's answer in place of running the function: the Parse error body with this code and message.</summary>
public sealed record CloudCallIntercept(int Code, string Message)
{
    public static CloudCallIntercept Fail(int code, string message = "failed by the test hook") => new(code, message);
}
