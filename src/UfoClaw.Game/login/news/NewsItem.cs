using UfoClaw.Backend.LiveQuery;

namespace UfoClaw.Login;

/// <summary>One news row: the player who did it, what he did and when, told as the pushed plates tell it.</summary>
public sealed class NewsItem : Behaviour
{
    public ProfileDisplayUI? Profile { get; set; }
    public Label? Message { get; set; }
    public Label? TimeLabel { get; set; }
    public Image? Icon { get; set; }

    public NewsResult? NewsResult { get; private set; }

    public void Init(NewsResult news)
    {
        NewsResult = news ?? throw new ArgumentNullException(nameof(news));
        Profile?.SetProfile(news.Activator);
        if (news.NewsData is LiveQueryBaseEvent record)
        {
            var pushed = new LiveQueryPushedEvent(record);
            Message?.Text(LiveQueryUIManager.GetLiveQueryEventMessage(pushed), true);
            TimeLabel?.Text(LiveQueryUIManager.GetLiveQueryEventTimeMessage(pushed), true);
            if (Icon is not null) Icon.Sprite = DataManager.IconCollection?.GetSprite(record.GetLiveQueryItemType(), false);
        }
        else
        {
            // A kind without a record of its own has nothing to tell but the time.
            Message?.Text("", false);
            TimeLabel?.Text("", false);
            if (Icon is not null) Icon.Sprite = null;
        }
        Icon?.Node.SetActive(Icon.Sprite is not null);
    }
}
