/*
 * Wraps each xUnit test case in a pair of world resets by replacing one link at each level of
 * xUnit's runner chain. The framework makes the executor, which captures a baseline once per run
 * and starts the assembly runner; from there control passes through the collection, class and
 * method runners to the single test case. The runners above the last one change nothing but which
 * runner comes next, so discovery, ordering, fixtures and reporting stay with the xUnit base
 * classes. The state in play is the static TestWorld, whose baseline must be captured before the
 * first case runs.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Orvane.TestKit;

/// <summary>
/// xUnit as usual, but every test case of the assembly runs between a <see cref="TestWorld.ResetForTest"/>
/// before its class is made and a <see cref="TestWorld.Reset"/> after it is disposed. What a test changes of the world
/// is put back whether or not the test (or its rig) remembers to.
/// </summary>
public sealed class ResettingTestFramework : XunitTestFramework
{
    public ResettingTestFramework(IMessageSink messageSink) : base(messageSink) { }

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor : XunitTestFrameworkExecutor
    {
        public Executor(AssemblyName assemblyName, ISourceInformationProvider sourceInformationProvider, IMessageSink diagnosticMessageSink)
            : base(assemblyName, sourceInformationProvider, diagnosticMessageSink) { }

        /// <summary>
        /// The base method returns void, so the override is async void: no caller can await it, and
        /// the runner's messages to the execution sink are how the end of the run becomes known.
        /// </summary>
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            // The assembly's start-up (its module initializers) runs first, so the baseline holds what it set.
            var assembly = Assembly.Load(new AssemblyName(TestAssembly.Assembly.Name));
            // The runtime runs a module constructor only once, so forcing it here also means that
            // no initializer runs later, in the middle of a test, and changes the world after the
            // baseline was taken.
            RuntimeHelpers.RunModuleConstructor(assembly.ManifestModule.ModuleHandle);
            TestWorld.CaptureBaseline();
            using var runner = new AssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    private sealed class AssemblyRunner : XunitTestAssemblyRunner
    {
        public AssemblyRunner(ITestAssembly testAssembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink,
            IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
            : base(testAssembly, testCases, diagnosticMessageSink, executionMessageSink, executionOptions) { }

        /// <summary>
        /// The copied aggregator starts with the errors gathered so far, while errors added below
        /// stay out of the other collections. The two overrides beneath do the same at their
        /// levels.
        /// </summary>
        protected override Task<RunSummary> RunTestCollectionAsync(IMessageBus messageBus, ITestCollection testCollection,
            IEnumerable<IXunitTestCase> testCases, CancellationTokenSource cancellationTokenSource) =>
            new CollectionRunner(testCollection, testCases, DiagnosticMessageSink, messageBus, TestCaseOrderer,
                new ExceptionAggregator(Aggregator), cancellationTokenSource).RunAsync();
    }

    private sealed class CollectionRunner : XunitTestCollectionRunner
    {
        public CollectionRunner(ITestCollection testCollection, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink,
            IMessageBus messageBus, ITestCaseOrderer testCaseOrderer, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource)
            : base(testCollection, testCases, diagnosticMessageSink, messageBus, testCaseOrderer, aggregator, cancellationTokenSource) { }

        /// <summary>
        /// CollectionFixtureMappings hands on the fixtures already made for the collection; without
        /// it, classes that take one in their constructor could not be given it.
        /// </summary>
        protected override Task<RunSummary> RunTestClassAsync(ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> testCases) =>
            new ClassRunner(testClass, @class, testCases, DiagnosticMessageSink, MessageBus, TestCaseOrderer,
                new ExceptionAggregator(Aggregator), CancellationTokenSource, CollectionFixtureMappings).RunAsync();
    }

    private sealed class ClassRunner : XunitTestClassRunner
    {
        public ClassRunner(ITestClass testClass, IReflectionTypeInfo @class, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink,
            IMessageBus messageBus, ITestCaseOrderer testCaseOrderer, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource,
            IDictionary<Type, object> collectionFixtureMappings)
            : base(testClass, @class, testCases, diagnosticMessageSink, messageBus, testCaseOrderer, aggregator, cancellationTokenSource, collectionFixtureMappings) { }

        protected override Task<RunSummary> RunTestMethodAsync(ITestMethod testMethod, IReflectionMethodInfo method,
            IEnumerable<IXunitTestCase> testCases, object[] constructorArguments) =>
            new MethodRunner(testMethod, Class, method, testCases, DiagnosticMessageSink, MessageBus,
                new ExceptionAggregator(Aggregator), CancellationTokenSource, constructorArguments).RunAsync();
    }

    private sealed class MethodRunner : XunitTestMethodRunner
    {
        public MethodRunner(ITestMethod testMethod, IReflectionTypeInfo @class, IReflectionMethodInfo method, IEnumerable<IXunitTestCase> testCases,
            IMessageSink diagnosticMessageSink, IMessageBus messageBus, ExceptionAggregator aggregator, CancellationTokenSource cancellationTokenSource,
            object[] constructorArguments)
            : base(testMethod, @class, method, testCases, diagnosticMessageSink, messageBus, aggregator, cancellationTokenSource, constructorArguments) { }

        /// <summary>
        /// A theory whose rows are not enumerated at discovery is one test case, so all its rows
        /// share one pair of resets. Class and collection fixtures are made before this point,
        /// outside the pair.
        /// </summary>
        protected override async Task<RunSummary> RunTestCaseAsync(IXunitTestCase testCase)
        {
            TestWorld.ResetForTest();
            // The await must stay: returning the base task directly would run the finally block at
            // the test's first suspension, while the test was still using the world.
            try { return await base.RunTestCaseAsync(testCase); }
            finally { TestWorld.Reset(); }
        }
    }
}
