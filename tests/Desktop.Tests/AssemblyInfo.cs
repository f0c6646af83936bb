// Each test starts the desktop program; one at a time keeps them clear of each other's displays and time limits.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
// A test that hangs fails alone after its limit and the run goes on.
[assembly: TestFramework(Solitaire.Tests.TimeLimitedTestFramework.TypeName, Solitaire.Tests.TimeLimitedTestFramework.AssemblyName)]
[assembly: Solitaire.Tests.TimeLimitPerTest(300)]
