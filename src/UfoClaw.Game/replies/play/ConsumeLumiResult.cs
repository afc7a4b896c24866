/*
 * Decodes the nested energy block into an EnergyResult, whose constructor fails the decode when
 * that block is absent.
 */
namespace UfoClaw.Replies;

/// <summary>Reply of "consumeLumi".</summary>
public sealed class ConsumeLumiResult : ResultBase
{
    public ConsumeLumiResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        EnergyResult = new EnergyResult(ParseUtils.GetDictionary(root, "energy"));
    }

    public EnergyResult EnergyResult { get; }
}
