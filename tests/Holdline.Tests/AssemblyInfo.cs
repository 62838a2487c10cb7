// The game keeps scene singletons and the edition in statics, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
