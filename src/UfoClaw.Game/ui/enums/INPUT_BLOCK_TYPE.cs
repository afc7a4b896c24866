namespace UfoClaw.UI;

/// <summary>What an input-block overlay shows while it swallows touches.</summary>
public enum INPUT_BLOCK_TYPE
{
    /// <summary>A background that dims (or blurs) what lies below.</summary>
    OVERLAY = 0,

    /// <summary>Nothing visible; only touches are caught.</summary>
    INVISIBLE = 1,
}
