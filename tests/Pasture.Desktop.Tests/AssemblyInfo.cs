using Xunit;

// The engine's scene, clock, store, random source, log sinks and the game's singletons are
// process-wide, and every Scenario resets them, so the tests of this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
