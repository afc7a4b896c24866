namespace UfoClaw.Engine;

/// <summary>How the assets of several keys are combined: <see cref="Union"/> takes every asset any key names.</summary>
public enum MergeMode
{
    None,
    UseFirst,
    Union,
    Intersection,
}
