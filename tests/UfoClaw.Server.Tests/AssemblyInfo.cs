// A seeded shuffle of the classes and tests when .ci/flake-hunt asks for one.
[assembly: TestCollectionOrderer(UfoClaw.Testing.ShuffledOrder.TYPE_NAME, "UfoClaw.Server.Tests")]
[assembly: TestCaseOrderer(UfoClaw.Testing.ShuffledOrder.TYPE_NAME, "UfoClaw.Server.Tests")]
