// The reward layer keeps its state in shared holders, as the game does; the journeys take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
