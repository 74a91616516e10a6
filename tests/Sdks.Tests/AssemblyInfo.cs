// The reward layer and the ad flow keep shared holders, as the game does; tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
