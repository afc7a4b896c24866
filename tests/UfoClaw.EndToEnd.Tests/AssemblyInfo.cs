// Each test starts the real game window; one at a time keeps the virtual screen and the machine calm.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
