// Runtime.Current and Game.Instance are static: cases must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
