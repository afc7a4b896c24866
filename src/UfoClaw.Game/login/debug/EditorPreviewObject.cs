namespace UfoClaw.Login;

/// <summary>One animal of the editor's preview scene with its name label, shown and hidden together.</summary>
public sealed class EditorPreviewObject
{
    public EditorPreviewObject(Node animal, Label nameLabel)
    {
        ArgumentNullException.ThrowIfNull(animal);
        ArgumentNullException.ThrowIfNull(nameLabel);
        Animal = animal;
        NameLabel = nameLabel;
    }

    /// <summary>The animal's object in the preview scene.</summary>
    public Node Animal { get; }

    public Label NameLabel { get; }

    /// <summary>Whether the animal is shown.</summary>
    public bool IsVisible => Animal.ActiveSelf;

    public void SetIsVisible(bool visible)
    {
        Animal.SetActive(visible);
        NameLabel.Node.SetActive(visible);
    }
}
