// the desktop's wiring shares the engine's process-wide state (the host, the crash reporter)
[assembly: CollectionBehavior(DisableTestParallelization = true)]
