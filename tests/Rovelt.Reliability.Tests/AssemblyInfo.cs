// The games of these tests no longer share state, but the beds measure wall time (a one-second
// request limit, an update that must end within four seconds, kill timings) and each already
// keeps the machine busy: side by side they fail on time, not on behaviour. They stay one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
