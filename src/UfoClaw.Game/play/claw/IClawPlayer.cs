namespace UfoClaw.Play;

/// <summary>What the claw and the UFO ask of the player's state.</summary>
public interface IClawPlayer
{
    /// <summary>How many claws of that kind the player holds.</summary>
    int GetClawCount(CLAW_TYPE type);

    /// <summary>Whether the claws one small-claw drop costs at the selected bet are held; tells the player when they are not.</summary>
    bool CheckDropEnergy();

    /// <summary>The skins the player wears now; none before the start sequence.</summary>
    AppliedSkinList? AppliedSkinList { get; }

    event Action<AppliedSkinInfo>? OnAvatarSkinChanged;

    event Action<AppliedSkinInfo>? OnSpaceshipSkinChanged;

    event Action<AppliedSkinInfo>? OnCharacterSkinChanged;
}
