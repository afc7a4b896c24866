using System.Runtime.InteropServices;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace UfoClaw.Testing;

/// <summary>
/// With a seed in <see cref="SEED_VARIABLE"/>, runs the test classes, and the tests within each, in an order drawn
/// from it, the same order for the same seed: a test that passes only after (or before) another shows up within a
/// few seeds. Without it, xunit's own order. .ci/flake-hunt sets it.
/// </summary>
public sealed class ShuffledOrder(IMessageSink diagnostics) : ITestCollectionOrderer, ITestCaseOrderer
{
    public const string SEED_VARIABLE = "UFOCLAW_TEST_SHUFFLE";

    public const string TYPE_NAME = "UfoClaw.Testing.ShuffledOrder";

    private readonly DefaultTestCollectionOrderer m_collections = new();
    private readonly DefaultTestCaseOrderer m_cases = new(diagnostics);

    public static int? Seed => int.TryParse(Environment.GetEnvironmentVariable(SEED_VARIABLE), out int seed) ? seed : null;

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        Shuffle(testCollections, static c => c.DisplayName) ?? m_collections.OrderTestCollections(testCollections);

    public IEnumerable<TTestCase> OrderTestCases<TTestCase>(IEnumerable<TTestCase> testCases) where TTestCase : ITestCase =>
        Shuffle(testCases, static c => c.UniqueID) ?? m_cases.OrderTestCases(testCases);

    /// <summary>The items in the seed's order, or null without a seed.</summary>
    public static List<T>? Shuffle<T>(IEnumerable<T> items, Func<T, string> key)
    {
        if (Seed is not int seed) return null;
        // Sorted first, so that the seed alone decides the order, whatever order discovery gave.
        var list = items.OrderBy(key, StringComparer.Ordinal).ToList();
        new Random(seed).Shuffle(CollectionsMarshal.AsSpan(list));
        return list;
    }
}
