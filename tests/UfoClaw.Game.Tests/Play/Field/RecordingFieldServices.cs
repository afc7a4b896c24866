/*
 * Stands in for the field's services without a screen or audio: calls are recorded for a test to
 * read.
 */
using UfoClaw.Core;
using UfoClaw.Play.Field;

namespace UfoClaw.Game.Tests.Play.Field;

/// <summary>Field services that write down what the field asked for.</summary>
public sealed class RecordingFieldServices : IFieldServices
{
    public List<AudioItem> Sounds { get; } = [];

    public int InputBlocks { get; private set; }

    public bool Gameplay { get; set; } = true;

    public HashSet<string> CompletedTutorials { get; } = ["tut_first_animal"];

    public void PlayAudio(AudioItem item) => Sounds.Add(item);

    /// <summary>
    /// Answers the new count, boxed, as the block; HideInputBlock ignores what it is given and just
    /// counts down.
    /// </summary>
    public object? ShowInputBlock() => ++InputBlocks;

    public void HideInputBlock(object? block) => InputBlocks--;

    public bool IsGameplayScreen() => Gameplay;

    public bool GetIsTutorialCompleted(string tutorialKey) => CompletedTutorials.Contains(tutorialKey);
}
