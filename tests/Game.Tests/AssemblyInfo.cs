// The game's services and events are process-wide statics: runs must not overlap.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
