namespace UfoClaw.Backend;

/// <summary>What the developer menu has forced for the next claw turns.</summary>
public interface IDeveloperMenuCheats
{
    /// <summary>The raid action the next capsule yields; <see cref="ACTION_ITEM_TYPE.NONE"/> when none is forced.</summary>
    ACTION_ITEM_TYPE FixedActionType { get; }

    /// <summary>Whether a raid action is forced for the next capsule.</summary>
    bool GetIsFixedActionTypeSet { get; }

    /// <summary>The item every grabbed ball yields; <see cref="ITEM_TYPE.OTHER"/> when none is forced.</summary>
    ITEM_TYPE FixedItemType { get; }

    /// <summary>Forgets the forced raid action (it applies to one turn that grabbed a capsule).</summary>
    void ResetFixedActionType();
}
