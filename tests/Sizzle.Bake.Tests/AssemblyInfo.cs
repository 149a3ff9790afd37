// The log is process-wide and tests capture it: run them one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
