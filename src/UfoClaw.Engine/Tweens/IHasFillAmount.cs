namespace UfoClaw.Engine;

/// <summary>Something drawn partly filled (a bar, a radial timer), 0 to 1.</summary>
public interface IHasFillAmount
{
    float FillAmount { get; set; }
}
