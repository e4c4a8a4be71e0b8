// The game tests run in parallel: each game keeps its class-wide state (the audio service, the
// facade) to itself, on the thread that makes and steps it.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, MaxParallelThreads = 0)]
