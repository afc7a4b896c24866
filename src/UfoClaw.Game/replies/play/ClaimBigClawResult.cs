/*
 * Copies the mineral and big claw numbers from the result root into get-only properties, which
 * stay fixed once the constructor ends.
 */
namespace UfoClaw.Replies;

/// <summary>Reply of "claimBigClaw".</summary>
public sealed class ClaimBigClawResult : ResultBase
{
    public ClaimBigClawResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        CurrentMineral = ParseUtils.GetInt32(root, "currentMineral");
        CurrentBigClaw = ParseUtils.GetInt32(root, "currentBigClaw");
    }

    public int CurrentMineral { get; }

    public int CurrentBigClaw { get; }
}
