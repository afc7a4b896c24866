/*
 * Adds a summary column that divides the engine variant's mean time by the row's own mean. The
 * engine variant is found by method name among the summary's cases, so a benchmark joins the
 * comparison by its name and categories, not by registration.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace UfoClaw.Bench.Frames;

/// <summary>The engine's mean time over this row's, in the same category and parameters: on the raw rows, the engine's cost against each baseline.</summary>
public sealed class EngineRatioColumn : IColumn
{
    public string Id => nameof(EngineRatioColumn);

    public string ColumnName => "engine ÷ row";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => "Mean time of the engine variant over this row's mean, same category and parameters";

    public bool IsAvailable(Summary summary) => true;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var own = summary[benchmarkCase]?.ResultStatistics;
        if (own is null) return "?";
        string category = string.Join(",", benchmarkCase.Descriptor.Categories);
        // The name test is case-sensitive, and the first match wins if several methods in the
        // category start with "Engine". Parameters must match too, so a 1,000-object row is never
        // set against a 2,000-object one.
        var engine = summary.BenchmarksCases.FirstOrDefault(c =>
            c.Descriptor.WorkloadMethod.Name.StartsWith("Engine", StringComparison.Ordinal)
            && string.Join(",", c.Descriptor.Categories) == category
            && c.Parameters.DisplayInfo == benchmarkCase.Parameters.DisplayInfo);
        var engineStats = engine is null ? null : summary[engine]?.ResultStatistics;
        if (engineStats is null) return "?";
        // Below 1 the engine is faster: 2 ms against a row's 4 ms gives 0.5.
        return (engineStats.Mean / own.Mean).ToString("0.000");
    }
}
