/*
 * Runs xunit test cases under a time limit by replacing the runners at each level of xunit's
 * chain. The executor starts an assembly runner, which creates collection, class and method
 * runners in turn; the upper ones are there to hand control down to MethodRunner. That one reads
 * the limit from the test assembly, runs each case on its own thread and waits for whichever comes
 * first, the result or the limit. A WatchedBus stands between the case and the real message bus,
 * so that an abandoned case can be cut off and the test it was stuck in named.
 */
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Solitaire.Tests;

/// <summary>
/// xunit's own framework with a time limit per test case, for assemblies that name it in
/// <c>[assembly: TestFramework(...)]</c> and give the limit in <see cref="TimeLimitPerTestAttribute"/>. Each case runs
/// on a thread of its own; a case that has not ended within the limit is reported failed, its thread is left behind
/// (a stuck thread cannot be stopped from outside) and whatever it reports later is dropped, so one test that hangs
/// fails alone and the run goes on to the end.
/// </summary>
public sealed class TimeLimitedTestFramework(IMessageSink messageSink) : XunitTestFramework(messageSink)
{
    /// <summary>
    /// This and AssemblyName are the two strings the TestFramework attribute takes. They are plain
    /// literals, so renaming or moving the class means changing them by hand.
    /// </summary>
    public const string TypeName = "Solitaire.Tests.TimeLimitedTestFramework";

    public const string AssemblyName = "TestSupport";

    /// <summary>
    /// The parameter's type is System.Reflection.AssemblyName: where a type is expected, the string
    /// constant of the same name is not considered.
    /// </summary>
    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName name, ISourceInformationProvider source, IMessageSink diagnostics)
        : XunitTestFrameworkExecutor(name, source, diagnostics)
    {
        /// <summary>
        /// The base method returns void, so the caller is not given a task and follows the run
        /// through the messages sent to executionMessageSink. The await keeps the runner from being
        /// disposed before the run has ended.
        /// </summary>
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink,
            ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new AssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    private sealed class AssemblyRunner(ITestAssembly assembly, IEnumerable<IXunitTestCase> cases, IMessageSink diagnostics,
        IMessageSink execution, ITestFrameworkExecutionOptions options)
        : XunitTestAssemblyRunner(assembly, cases, diagnostics, execution, options)
    {
        /// <summary>
        /// The copied aggregator starts with the errors gathered so far but keeps new ones to
        /// itself, so one collection's errors do not spread to the next. The class and method
        /// levels do the same.
        /// </summary>
        protected override Task<RunSummary> RunTestCollectionAsync(IMessageBus messageBus, ITestCollection testCollection,
            IEnumerable<IXunitTestCase> testCases, CancellationTokenSource cancellationTokenSource) =>
            new CollectionRunner(testCollection, testCases, DiagnosticMessageSink, messageBus, TestCaseOrderer,
                new ExceptionAggregator(Aggregator), cancellationTokenSource).RunAsync();
    }

    private sealed class CollectionRunner(ITestCollection collection, IEnumerable<IXunitTestCase> cases, IMessageSink diagnostics,
        IMessageBus bus, ITestCaseOrderer orderer, ExceptionAggregator aggregator, CancellationTokenSource cancellation)
        : XunitTestCollectionRunner(collection, cases, diagnostics, bus, orderer, aggregator, cancellation)
    {
        /// <summary>
        /// CollectionFixtureMappings has to be passed on, or test classes could not receive their
        /// collection's fixtures.
        /// </summary>
        protected override Task<RunSummary> RunTestClassAsync(ITestClass testClass, IReflectionTypeInfo @class,
            IEnumerable<IXunitTestCase> testCases) =>
            new ClassRunner(testClass, @class, testCases, DiagnosticMessageSink, MessageBus, TestCaseOrderer,
                new ExceptionAggregator(Aggregator), CancellationTokenSource, CollectionFixtureMappings).RunAsync();
    }

    private sealed class ClassRunner(ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> cases,
        IMessageSink diagnostics, IMessageBus bus, ITestCaseOrderer orderer, ExceptionAggregator aggregator,
        CancellationTokenSource cancellation, IDictionary<Type, object> fixtures)
        : XunitTestClassRunner(testClass, @class, cases, diagnostics, bus, orderer, aggregator, cancellation, fixtures)
    {
        protected override Task<RunSummary> RunTestMethodAsync(ITestMethod testMethod, IReflectionMethodInfo method,
            IEnumerable<IXunitTestCase> testCases, object[] constructorArguments) =>
            new MethodRunner(testMethod, Class, method, testCases, DiagnosticMessageSink, MessageBus,
                new ExceptionAggregator(Aggregator), CancellationTokenSource, constructorArguments).RunAsync();
    }

    private sealed class MethodRunner : XunitTestMethodRunner
    {
        /// <summary>
        /// This and the next two fields are kept here because the base class holds its own copies
        /// privately.
        /// </summary>
        private readonly TimeSpan limit;
        private readonly IMessageSink diagnostics;
        private readonly object[] constructorArguments;

        public MethodRunner(ITestMethod testMethod, IReflectionTypeInfo @class, IReflectionMethodInfo method,
            IEnumerable<IXunitTestCase> cases, IMessageSink diagnostics, IMessageBus bus, ExceptionAggregator aggregator,
            CancellationTokenSource cancellation, object[] constructorArguments)
            : base(testMethod, @class, method, cases, diagnostics, bus, aggregator, cancellation, constructorArguments)
        {
            // Reads the attribute from the assembly of the test class, not from this one, so each
            // test assembly sets its own limit. Without the attribute the runner cannot be built.
            limit = @class.Type.Assembly.GetCustomAttribute<TimeLimitPerTestAttribute>()?.Limit
                ?? throw new InvalidOperationException("an assembly run by the time-limited framework names its limit in [assembly: TimeLimitPerTest]");
            this.diagnostics = diagnostics;
            this.constructorArguments = constructorArguments;
        }

        /// <summary>
        /// The limit covers the whole case, from the start of its thread. Within it, the case's own
        /// summary or exception is passed on; past it, the method reports the failure itself and
        /// returns a summary with one failed test.
        /// </summary>
        protected override async Task<RunSummary> RunTestCaseAsync(IXunitTestCase testCase)
        {
            var watched = new WatchedBus(MessageBus);
            // Continuations run asynchronously so that the rest of this method does not run on the
            // thread that sets the result.
            var ended = new TaskCompletionSource<RunSummary>(TaskCreationOptions.RunContinuationsAsynchronously);
            // A test that blocks without ever awaiting would hold up the runner if it were called
            // directly. As a background thread, one that stays stuck does not keep the process
            // alive at the end.
            var thread = new Thread(() =>
            {
                try
                {
                    // For an asynchronous test RunAsync can return early and this thread can end
                    // before the test does, so the result is published by a continuation and not
                    // by the thread.
                    testCase.RunAsync(diagnostics, watched, constructorArguments, new ExceptionAggregator(Aggregator), CancellationTokenSource)
                        .ContinueWith(run =>
                        {
                            if (run.Exception is { } failure)
                            {
                                // Passing on the inner exceptions lets the await below rethrow the
                                // original one and not an AggregateException around it.
                                ended.TrySetException(failure.InnerExceptions);
                            }
                            else
                            {
                                ended.TrySetResult(run.Result);
                            }
                        }, TaskScheduler.Default);
                }
                catch (Exception e)
                {
                    // Catches what is thrown before a task is returned; left unhandled on a thread
                    // of our own, it would end the process.
                    ended.TrySetException(e);
                }
            })
            { IsBackground = true, Name = testCase.DisplayName };
            thread.Start();
            if (await Task.WhenAny(ended.Task, Task.Delay(limit)) == ended.Task)
            {
                return await ended.Task;
            }
            var seconds = (decimal)limit.TotalSeconds;
            // Must come before the messages below: from here on nothing the stuck thread sends
            // gets through, so it cannot report a second end for the same test. Our own messages
            // go to MessageBus directly, since the watched bus would now drop them.
            var stuck = watched.Abandon();
            // Null means that no test was under way at the limit, for instance when the case hung
            // before starting one. There is then no test to attach a failure to, and the case's
            // end and the summary carry it.
            if (stuck is not null)
            {
                MessageBus.QueueMessage(new TestFailed(stuck, seconds, "",
                    new TimeoutException($"the test did not end within its limit of {limit.TotalSeconds} s")));
                MessageBus.QueueMessage(new TestFinished(stuck, seconds, ""));
            }
            // The last three numbers are tests run, failed and skipped, and agree with the summary
            // returned below.
            MessageBus.QueueMessage(new TestCaseFinished(testCase, seconds, 1, 1, 0));
            return new RunSummary { Total = 1, Failed = 1, Time = seconds };
        }
    }

    /// <summary>Passes a test case's messages on until the case is abandoned; knows which test is running.</summary>
    private sealed class WatchedBus(IMessageBus inner) : IMessageBus
    {
        /// <summary>
        /// Guards both fields and is held while a message is passed on. Abandon therefore waits for
        /// a message in transit, and once it returns none can follow.
        /// </summary>
        private readonly Lock gate = new();
        /// <summary>
        /// Set from a test's start to its finish, null before, between and after tests.
        /// </summary>
        private ITest? running;
        private bool abandoned;

        public bool QueueMessage(IMessageSinkMessage message)
        {
            lock (gate)
            {
                if (abandoned)
                {
                    // True tells xunit to carry on; false would ask for the run to stop.
                    return true;
                }
                switch (message)
                {
                    case ITestStarting starting:
                        running = starting.Test;
                        break;
                    case ITestFinished:
                        running = null;
                        break;
                }
                return inner.QueueMessage(message);
            }
        }

        /// <summary>Stops passing messages on and returns the test that had started and not finished, if any.</summary>
        public ITest? Abandon()
        {
            lock (gate)
            {
                abandoned = true;
                return running;
            }
        }

        /// <summary>
        /// The inner bus belongs to the runner and is still needed for later cases, so it is not
        /// disposed here.
        /// </summary>
        public void Dispose()
        {
        }
    }
}
