using Xunit;

// The log, the prefs and the resource store are process-wide; tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
