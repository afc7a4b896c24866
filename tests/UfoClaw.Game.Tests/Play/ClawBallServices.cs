using UfoClaw.Core;
using UfoClaw.Play.Field;

namespace UfoClaw.Game.Tests.Play;

/// <summary>The field's services for claw tests: every tutorial counts as done; sounds and bubble events are written down.</summary>
internal sealed class ClawBallServices : IFieldServices
{
    public List<AudioItem> Sounds { get; } = [];

    public List<int> BubbleEvents { get; } = [];

    public void PlayAudio(AudioItem item) => Sounds.Add(item);

    public void ShowInputBlock() { }

    public void HideInputBlock() { }

    public bool IsGameplayScreen() => true;

    public bool GetIsTutorialCompleted(string tutorialKey) => true;

    public void SendEventBubble(int status) => BubbleEvents.Add(status);
}
