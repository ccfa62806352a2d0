// The platform stands on the one running runtime, so the tests that use it take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
