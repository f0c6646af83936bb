// The scene, the clock and the input state are static per thread: tests must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
