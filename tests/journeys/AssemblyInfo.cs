// A running game is the engine's current one while it plays, so journeys play one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
