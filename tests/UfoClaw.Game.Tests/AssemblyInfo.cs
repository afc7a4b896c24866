// Engine state (the current runtime, time, logs) is static, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
