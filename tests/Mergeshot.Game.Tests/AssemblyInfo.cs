// The game keeps process-wide switches (cash mode's store, the haptics switch, the ad switch):
// scenes built in parallel would share them.
[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.None)]
