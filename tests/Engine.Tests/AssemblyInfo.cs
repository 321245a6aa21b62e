// the engine's state is static, as game code expects: its tests run one at a time
[assembly: CollectionBehavior(DisableTestParallelization = true)]
