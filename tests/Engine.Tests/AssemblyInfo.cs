// Runtime.Current is static: cases must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
