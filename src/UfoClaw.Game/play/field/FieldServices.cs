namespace UfoClaw.Play.Field;

/// <summary>
/// The field's services through the game's managers when they are there: the audio manager, the popup manager's
/// invisible input block, the screen manager and the player state's tutorial query.
/// </summary>
public sealed class FieldServices : IFieldServices
{
    public static readonly FieldServices Instance = new();

    public void PlayAudio(AudioItem item)
    {
        if (item == AudioItem.NONE || !AudioManager.IsInitialized) return;
        AudioManager.Instance?.PlayAudio(item, 0f, 1f);
    }

    public object? ShowInputBlock() => PopupManager.IsRegistered ? PopupManager.Instance?.ShowInvisibleInputBlockOverlay() : null;

    public void HideInputBlock(object? block)
    {
        if (block is InputBlockOverlay { IsDestroyed: false } layer && PopupManager.IsRegistered) PopupManager.Instance?.HideInputBlockOverlay(layer);
    }

    public bool IsGameplayScreen() => !MenuManager.IsRegistered || MenuManager.Instance?.GetCurrentMenuType() == MENU_TYPE.GAMEPLAY;

    public bool GetIsTutorialCompleted(string tutorialKey) => PlayerTutorials.Current.GetIsTutorialCompleted(tutorialKey);
}
