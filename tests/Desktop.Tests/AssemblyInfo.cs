// A process has one window and one current engine, so these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
