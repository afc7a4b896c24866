namespace UfoClaw.Habitat;

/// <summary>
/// The construction droid that flies in to build a habitat's buildings. Tutorials hold it by reference already;
/// its moves ("in", "out", "build") come with the habitat screen.
/// </summary>
public sealed class ConstructDroid : Behaviour
{
}
