// Class-wide game state (single instances, the tick registry, tutorial and camera flags) is reset
// for every scene, so tests that build scenes must not run at the same time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
