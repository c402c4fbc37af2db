// These tests start the real program, many of them under their own virtual display: `xvfb-run -a` picks a free
// display number by looking for lock files, which two starts at the same moment can both pick. One at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
