namespace UfoClaw.Core;

/// <summary>The lines one animal of a habitat says (sheet ANIMAL_DIALOG).</summary>
public sealed class AnimalDialogData
{
    public AnimalDialogData() { }

    public AnimalDialogData(int index, string[] keys)
    {
        AnimalIndex = index;
        DialogKey = keys;
    }

    public int AnimalIndex { get; set; }

    public string[] DialogKey { get; set; } = [];

    public string GetRandomKey() => DialogKey.Length == 1 ? DialogKey[0] : DialogKey[GameRandom.Range(0, DialogKey.Length)];
}
