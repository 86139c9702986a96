// Each test owns an X display, a sound server and a game process; one at a time keeps them from competing for the CPU.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
