namespace UfoClaw.Play.Turn;

/// <summary>Event scores of raids the player plays while a turn's rewards are revealed join that turn's result.</summary>
public sealed partial class GameManager
{
    /// <summary>The habitat screen and the steal popup hand over their raids' event results here.</summary>
    public void OnReceiveGachaResultLiveEventHandler(List<GachaResultLiveEvent>? results)
    {
        if (results is null) return;
        // Outside a turn there is no result to add to; the raid's own reply already counted it.
        m_gachaResults?.MergeRaidLiveEvents(results);
    }
}
