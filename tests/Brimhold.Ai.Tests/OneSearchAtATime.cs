// The diagnostics hooks serve the whole process.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
