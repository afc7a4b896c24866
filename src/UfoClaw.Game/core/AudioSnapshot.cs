namespace UfoClaw.Core;

/// <summary>Mixer snapshots: the usual mix, and the one under the avatar lab's draw animation.</summary>
public enum AudioSnapshot
{
    NORMAL = 1,
    DISCO = 2,
}
