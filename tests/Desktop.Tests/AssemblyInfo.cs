// Each test starts the desktop program; one at a time keeps them clear of each other's displays and time limits.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
