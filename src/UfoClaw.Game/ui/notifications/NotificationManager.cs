namespace UfoClaw.UI;

/// <summary>
/// One count per badge kind and, per kind, the badges that show it, in the order they subscribed. Setting a
/// count tells each of them at once. Badges whose object has been destroyed are dropped from the lists the
/// next time their kind is told. One per running engine: the badges of an engine that has ended go with it.
/// </summary>
public sealed class NotificationManager : EngineSingleton<NotificationManager>
{
    private readonly Dictionary<NOTIFICATION_TYPE, int> m_notifDict = [];
    private readonly Dictionary<NOTIFICATION_TYPE, List<INotificator>> m_subscriberDict = [];

    /// <summary>Stores the count (added to the stored one when <paramref name="isIncrement"/> and the kind is known) and tells the badges.</summary>
    public void SetCount(NOTIFICATION_TYPE type, int count, bool isIncrement = false)
    {
        if (m_notifDict.TryGetValue(type, out int stored)) m_notifDict[type] = isIncrement ? stored + count : count;
        else m_notifDict[type] = count;
        BroadcastUpdateCount(type, m_notifDict[type]);
    }

    /// <summary>Stores 0 for a known kind (an unknown one stays unknown) and tells the badges 0.</summary>
    public void ClearCount(NOTIFICATION_TYPE type)
    {
        if (m_notifDict.ContainsKey(type)) m_notifDict[type] = 0;
        BroadcastUpdateCount(type, 0);
    }

    public int GetCount(NOTIFICATION_TYPE type) => m_notifDict.GetValueOrDefault(type);

    /// <summary>Whether the kind has been given a count.</summary>
    public bool HasCount(NOTIFICATION_TYPE type) => m_notifDict.ContainsKey(type);

    public void Subscribe(NOTIFICATION_TYPE type, INotificator badge)
    {
        ArgumentNullException.ThrowIfNull(badge);
        if (!m_subscriberDict.TryGetValue(type, out var list)) m_subscriberDict[type] = list = [];
        if (list.Contains(badge)) Log.Warning(string.Format("{0} has been subscribed previously!", NameOf(badge)));
        else list.Add(badge);
        Log.Info(string.Format("{0} subscribed to NOTIF_TYPE {1}", NameOf(badge), type));
    }

    public void Unsubscribe(NOTIFICATION_TYPE type, INotificator badge)
    {
        if (!m_subscriberDict.TryGetValue(type, out var list))
        {
            Log.Warning(string.Format("Failed to unsubscribe to NOTIFICATION_TYPE {0} because the list is empty!", type));
            return;
        }
        list.Remove(badge);
    }

    public int GetSubscriberCount(NOTIFICATION_TYPE type) => m_subscriberDict.TryGetValue(type, out var list) ? list.Count : 0;

    /// <summary>Every kind with badges tells them its stored count (0 when it has none).</summary>
    public void BroadcastToAll()
    {
        foreach (var type in m_subscriberDict.Keys.ToArray()) BroadcastUpdateCount(type, GetCount(type));
    }

    public override void Reset()
    {
        m_notifDict.Clear();
        m_subscriberDict.Clear();
    }

    private void BroadcastUpdateCount(NOTIFICATION_TYPE type, int count)
    {
        if (!m_subscriberDict.TryGetValue(type, out var list)) return;
        list.RemoveAll(static badge => badge is Behaviour { IsDestroyed: true });
        // A badge may unsubscribe (or subscribe others) while it is told.
        foreach (var badge in list.ToArray())
        {
            if (badge is Behaviour { IsDestroyed: true }) continue;
            badge.OnNotificationUpdate(type, count);
        }
    }

    private static string NameOf(INotificator badge) => badge is Behaviour behaviour ? behaviour.Name : badge.GetType().Name;
}
