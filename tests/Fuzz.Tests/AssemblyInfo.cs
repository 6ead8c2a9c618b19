using Xunit;

// The log, the prefs and the resource store are process-wide; targets take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
