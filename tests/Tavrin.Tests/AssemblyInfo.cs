// The engine and the framework keep static state (the world, hub caches, class-wide events);
// tests reset it and so must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
