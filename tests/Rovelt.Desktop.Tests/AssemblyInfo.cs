// The games of these tests no longer share state, but the window tests start real host processes
// whose scripts wait on the wall clock: side by side on a busy machine each host runs slow enough
// to miss its scripted waits (a first start's downloads within "wait 3"). They stay one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
