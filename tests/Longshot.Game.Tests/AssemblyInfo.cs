// Game scripts share process-wide statics, as the game does across scene loads: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
