// Game components talk through class-wide static notifications, so tests that raise them must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
