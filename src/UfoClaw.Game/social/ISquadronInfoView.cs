namespace UfoClaw.Social;

/// <summary>
/// The squadron info popup as other screens open it for a squadron they know only by id: it fetches the squadron
/// itself and reports a failed fetch to <c>onException</c> (a squadron gone answers 500002).
/// </summary>
public interface ISquadronInfoView
{
    void ShowSquadron(string squadronId, Action<ErrorResponse> onException);
}
