using System.Reflection;
using Xunit;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Orvane.TestKit;

/// <summary>
/// xUnit as usual, but test classes run side by side start strictly in the collection orderer's
/// order: each of the parallel workers takes the next class when its last one ends. xUnit's own
/// start hands the classes to pool threads that race for the slots, so a long class (see
/// <see cref="LongRunAttribute"/>) could start last and keep one lane busy after the others are done.
/// Classes of a collection that asks not to run in parallel run alone after the others, as in xUnit.
/// </summary>
public sealed class OrderedTestFramework : XunitTestFramework
{
    public OrderedTestFramework(IMessageSink messageSink) : base(messageSink) { }

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor : XunitTestFrameworkExecutor
    {
        public Executor(AssemblyName assemblyName, ISourceInformationProvider sourceInformationProvider, IMessageSink diagnosticMessageSink)
            : base(assemblyName, sourceInformationProvider, diagnosticMessageSink) { }

        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new AssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    private sealed class AssemblyRunner : XunitTestAssemblyRunner
    {
        public AssemblyRunner(ITestAssembly testAssembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink,
            IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
            : base(testAssembly, testCases, diagnosticMessageSink, executionMessageSink, executionOptions) { }

        protected override async Task<RunSummary> RunTestCollectionsAsync(IMessageBus messageBus, CancellationTokenSource cancellationTokenSource)
        {
            if (ExecutionOptions.DisableParallelizationOrDefault() || AssemblyDisablesParallelization())
                return await base.RunTestCollectionsAsync(messageBus, cancellationTokenSource);
            var ordered = OrderTestCollections();
            var alone = ordered.Where(c => RunsAlone(c.Item1)).ToList();
            var side = new Queue<Tuple<ITestCollection, List<IXunitTestCase>>>(ordered.Except(alone));
            int workers = ExecutionOptions.MaxParallelThreadsOrDefault() is > 0 and var most ? most : Environment.ProcessorCount;

            async Task<RunSummary> Work()
            {
                var summary = new RunSummary();
                while (!cancellationTokenSource.IsCancellationRequested)
                {
                    Tuple<ITestCollection, List<IXunitTestCase>>? next;
                    lock (side)
                        if (!side.TryDequeue(out next)) break;
                    summary.Aggregate(await RunTestCollectionAsync(messageBus, next.Item1, next.Item2, cancellationTokenSource));
                }
                return summary;
            }

            var total = new RunSummary();
            // Each worker on a thread of its own: a window test blocks its thread while its program runs.
            var running = Enumerable.Range(0, workers)
                .Select(_ => Task.Factory.StartNew(Work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default).Unwrap())
                .ToList();
            foreach (var summary in await Task.WhenAll(running)) total.Aggregate(summary);
            foreach (var (collection, testCases) in alone)
            {
                if (cancellationTokenSource.IsCancellationRequested) break;
                total.Aggregate(await RunTestCollectionAsync(messageBus, collection, testCases, cancellationTokenSource));
            }
            return total;
        }

        private bool AssemblyDisablesParallelization() =>
            TestAssembly.Assembly.GetCustomAttributes(typeof(CollectionBehaviorAttribute)).FirstOrDefault() is { } behaviour
            && behaviour.GetNamedArgument<bool>(nameof(CollectionBehaviorAttribute.DisableTestParallelization));

        private static bool RunsAlone(ITestCollection collection) =>
            collection.CollectionDefinition?.GetCustomAttributes(typeof(CollectionDefinitionAttribute)).SingleOrDefault() is { } definition
            && definition.GetNamedArgument<bool>(nameof(CollectionDefinitionAttribute.DisableParallelization));
    }
}
