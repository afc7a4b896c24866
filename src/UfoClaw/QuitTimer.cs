namespace UfoClaw.App;

/// <summary>Quits the game after a time, through the normal quit path (quit callbacks, preferences flushed).</summary>
public sealed class QuitTimer : Behaviour
{
    private double m_quitAt;

    public static void Start(double seconds)
    {
        var node = new Node("QuitTimer");
        node.DontDestroyOnLoad();
        node.AddComponent<QuitTimer>().m_quitAt = seconds;
    }

    protected override void Update()
    {
        if (GameTime.RealtimeSinceStartup >= m_quitAt) Application.Quit();
    }
}
