namespace UfoClaw.Tutorial.Framework;

/// <summary>
/// A ball of that kind (of any kind, when set: an item a tuning may put in several kinds of ball) and, when set, an
/// item of that type is shown now or was in the finished turn.
/// </summary>
public sealed class ConditionGachaResult : ConditionBase
{
    public GACHA_TYPE m_gachaType;
    public bool m_anyGachaType;
    public bool m_specifyItemType;
    public ITEM_TYPE m_itemType;
    public bool m_waitProcessDone;

    public override bool IsFulfilled() =>
        GetGachaResultItem(m_anyGachaType ? null : m_gachaType, m_specifyItemType ? m_itemType : ITEM_TYPE.OTHER, m_waitProcessDone) is not null;
}
