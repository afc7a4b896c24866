namespace UfoClaw.Backend;

/// <summary>
/// A developer's bench for trying backend calls by hand. It exists only off the release server set and does
/// nothing of consequence on its own.
/// </summary>
public sealed class ParseTestDebugController : NetworkBaseController
{
    /// <summary>The key a developer binds his experiment to.</summary>
    public string m_debugKeyBoard = "P";

    public int currFrameRate = 60;

    protected override void Awake()
    {
        base.Awake();
        if (ParseSetting.Instance.CurrentServerSet.name == Constant.SERVER_PRODUCTION_NAME)
        {
            Node.Destroy(Node);
            return;
        }
        Node.DontDestroyOnLoad();
    }

    /// <summary>Where a developer puts the call he is trying out.</summary>
    public void DebugCloudCode()
    {
    }

    public void TestAlgo()
    {
    }

    /// <summary>
    /// <paramref name="result"/> + 5·<paramref name="dec"/> + 50·<paramref name="dec"/>·(1 + 10 + … + 10^(times − 1));
    /// with <paramref name="times"/> 0 or less only the first two terms count. (0, 1, 2) gives 555.
    /// </summary>
    public static long Recursive(long result, long dec, int times = 0)
    {
        result += 5 * dec;
        long power = 1;
        for (int i = 0; i < times; i++)
        {
            result += 50 * dec * power;
            power *= 10;
        }
        return result;
    }
}
