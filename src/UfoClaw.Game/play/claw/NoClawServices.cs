namespace UfoClaw.Play;

/// <summary>The claw field's services before their owners arrive: a player with one small claw, tutorials as the screen framework reports them, no analytics.</summary>
public sealed class NoClawServices : IClawPlayer, IClawTutorial, IClawAnalytics
{
    public static readonly NoClawServices Instance = new();

    public int GetClawCount(CLAW_TYPE type) => type == CLAW_TYPE.SMALL ? 1 : 0;

    public bool CheckDropEnergy() => true;

    public AppliedSkinList? AppliedSkinList => null;

    public event Action<AppliedSkinInfo>? OnAvatarSkinChanged { add { } remove { } }

    public event Action<AppliedSkinInfo>? OnSpaceshipSkinChanged { add { } remove { } }

    public event Action<AppliedSkinInfo>? OnCharacterSkinChanged { add { } remove { } }

    public bool GetIsTutorialCompleted(string tutorialKey) => MenuEnvironment.Tasks.GetIsTutorialCompleted(tutorialKey);

    public void TriggerClawCancel() { }

    public void SendEventBubble(int status) { }
}
