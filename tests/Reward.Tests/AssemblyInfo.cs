// The reward client keeps its state in shared holders, as the game does; tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
