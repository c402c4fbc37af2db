// Worlds are process-wide (the current world, component singletons): test classes run one after another.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
