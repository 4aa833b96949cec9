// The game's class-wide state (single instances, the tick registry, tutorial and camera flags) is
// kept per thread and reset for every scene, so a scene is never shared by two threads. The tests
// without a collection of their own run one after the other in the assembly's collection, as they
// always have; the long ones (Support/SuiteCollections.cs) run beside them, each lane on its own
// thread, and the longest lanes start first.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
[assembly: TestCollectionOrderer("Idlewick.Tests.Support.LongestLaneFirst", "Idlewick.Tests")]
