namespace UfoClaw.UI;

/// <summary>The bands around a layout on screens outside its aspect ratios; hidden on the others.</summary>
public sealed class Letterbox : Behaviour
{
    protected override void Start() => Node.SetActive(!MaxAspectRatio.GetIsWithinDefinedAspectRatio());
}
