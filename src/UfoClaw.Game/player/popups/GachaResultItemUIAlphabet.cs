namespace UfoClaw.Player;

/// <summary>A festive letter: the common tile with the letter written on it.</summary>
public sealed class GachaResultItemUIAlphabet : GachaResultItemUI
{
    public Label? m_alphabetLabel;

    public override void Setup(GachaResultItem item)
    {
        base.Setup(item);
        if (item is GachaResultItemAlphabet letter) m_alphabetLabel?.Text(letter.Character.ToString(), true);
    }
}
