// Engine state (the current runtime, time, logs) is static, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
// A seeded shuffle of the classes and tests when .ci/flake-hunt asks for one.
[assembly: TestCollectionOrderer(UfoClaw.Testing.ShuffledOrder.TYPE_NAME, "UfoClaw.Engine.Tests")]
[assembly: TestCaseOrderer(UfoClaw.Testing.ShuffledOrder.TYPE_NAME, "UfoClaw.Engine.Tests")]
