// The game reaches its managers through class-level facades; tests that install them must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
