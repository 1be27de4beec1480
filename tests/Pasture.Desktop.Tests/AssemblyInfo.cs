using Xunit;

// The engine keeps process-wide state (scene, clock, store, log sinks), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
