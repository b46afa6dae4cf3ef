// One stage is current at a time, so tests cannot run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
