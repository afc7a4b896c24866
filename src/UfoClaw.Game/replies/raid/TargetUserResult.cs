namespace UfoClaw.Replies;

/// <summary>The player picked as the target of a raid.</summary>
public sealed class TargetUserResult : ResultBase
{
    public TargetUserResult(IDictionary<string, object?> map) : base(map) =>
        TargetUser = new OtherUser(GetResultRoot(map) ?? throw ReplyDecodeException.AbsentMap("result"));

    public OtherUser TargetUser { get; }
}
