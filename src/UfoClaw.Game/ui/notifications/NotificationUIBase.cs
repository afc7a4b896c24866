namespace UfoClaw.UI;

/// <summary>
/// A badge: it takes part in the badge counts of the kinds it is given and is visible while any of them is
/// above 0. Its owner sets it up (<see cref="InitNotification"/>) and lets it go (<see cref="Unsubscribe"/>);
/// owners may also drive it directly with <see cref="SetCount"/> and <see cref="SetIsVisible"/>.
/// </summary>
public abstract class NotificationUIBase : Behaviour, INotificator
{
    private Dictionary<NOTIFICATION_TYPE, int>? m_countDict;

    /// <summary>Whether the badge takes part in the badge counts at all.</summary>
    public bool SubscribeToNotification { get; set; } = true;

    /// <summary>The kinds it shows, in the order they are checked.</summary>
    public NOTIFICATION_TYPE[] SubscriptionNotifs { get; set; } = [];

    public int GetLocalCount(NOTIFICATION_TYPE type) => m_countDict?.GetValueOrDefault(type) ?? 0;

    public virtual void OnNotificationUpdate(NOTIFICATION_TYPE notifType, int count)
    {
        m_countDict ??= [];
        m_countDict[notifType] = count;
        foreach (var type in SubscriptionNotifs)
        {
            if (GetLocalCount(type) <= 0) continue;
            SetIsVisible(true);
            return;
        }
        SetIsVisible(false);
    }

    /// <summary>Subscribes to every kind it shows, each starting at 0 here; its look waits for the first count.</summary>
    public virtual void InitNotification()
    {
        if (!SubscribeToNotification) return;
        m_countDict = [];
        foreach (var type in SubscriptionNotifs)
        {
            m_countDict[type] = 0;
            NotificationManager.Instance.Subscribe(type, this);
        }
    }

    public virtual void Unsubscribe()
    {
        if (!SubscribeToNotification) return;
        foreach (var type in SubscriptionNotifs) NotificationManager.Instance.Unsubscribe(type, this);
        m_countDict?.Clear();
    }

    /// <summary>Recomputes every kind it shows.</summary>
    public void CheckNotifications()
    {
        foreach (var type in SubscriptionNotifs) NotificationAgent.Instance.UpdateNotificationCount(type);
    }

    public virtual void SetCount(int value) => SetIsVisible(value > 0);

    public virtual void SetIsVisible(bool show) => Node.SetActive(show);
}
