namespace UfoClaw.Core;

/// <summary>What the core services read of the player's cached state; the player manager provides it.</summary>
public interface IPlayerProgressState
{
    /// <summary>Index of the player's current world.</summary>
    int Progress { get; }

    int Star { get; }

    bool GetIsIntroSeen();

    AppliedSkinList? AppliedSkinList { get; }

    GetDailyLoginResult? DailyLoginResult { get; }

    GetDailyOfferResult? DailyOfferResult { get; }

    CleanUpMoleIAPStatus? CleanUpMoleIAPStatus { get; }

    bool GetIsPlayerEquippedSkin(SKIN_TYPE skinType, int categoryIndex, int skinIndex);
}
