// Game managers are singletons and engine state is static, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
