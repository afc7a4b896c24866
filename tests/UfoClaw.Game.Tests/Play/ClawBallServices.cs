using UfoClaw.Core;
using UfoClaw.Play.Field;

namespace UfoClaw.Game.Tests.Play;

/// <summary>The field's services for claw tests: every tutorial counts as done; sounds are written down.</summary>
internal sealed class ClawBallServices : IFieldServices
{
    public List<AudioItem> Sounds { get; } = [];

    public void PlayAudio(AudioItem item) => Sounds.Add(item);

    public object? ShowInputBlock() => null;

    public void HideInputBlock(object? block) { }

    public bool IsGameplayScreen() => true;

    public bool GetIsTutorialCompleted(string tutorialKey) => true;
}
