namespace UfoClaw.Login;

/// <summary>Scene 0: one object with the set-up controller, on a plain background while it chooses the backend.</summary>
public static class SetupScene
{
    public const string NAME = "Setup";

    public static void Build(Scene scene)
    {
        new Node("Main Camera").AddComponent<Camera2D>();
        GameManagers.Ensure();
        var canvas = Ui.Canvas("SetupCanvas");
        Ui.Image(canvas.Node, "Sky", LoginArt.Sky()).RectTransform!.Stretch();
        new Node("SetupMenuController").AddComponent<SetupMenuController>();
    }
}
