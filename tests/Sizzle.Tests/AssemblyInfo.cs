// The engine keeps class-wide state (the runtime, time, singletons): tests run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
