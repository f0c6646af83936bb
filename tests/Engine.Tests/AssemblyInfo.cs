// The scene, the clock and the input state are static per thread: tests must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
// A test that hangs fails alone after its limit and the run goes on.
[assembly: TestFramework(Solitaire.Tests.TimeLimitedTestFramework.TypeName, Solitaire.Tests.TimeLimitedTestFramework.AssemblyName)]
[assembly: Solitaire.Tests.TimeLimitPerTest(120)]
