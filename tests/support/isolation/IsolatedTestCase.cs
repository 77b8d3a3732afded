/*
 * Runs a discovered case through xunit's own runners, replacing just the steps that would create
 * the test class and call the method. Run creates the tests and hands them to CaseRunner, which
 * starts a TestRunner for each, and that one starts an IsolatedRun. The inner case is passed
 * along, so results are reported under it.
 */
using Xunit.Sdk;
using Xunit.v3;

namespace Orvane.Testing;

/// <summary>Stands in for a discovered case, and hands each of its tests to an <see cref="IsolatedRun"/>.</summary>
internal sealed class IsolatedTestCase(IXunitTestCase inner)
    : XunitTestCase(inner.TestMethod, inner.TestCaseDisplayName, inner.UniqueID, inner.Explicit),
        ISelfExecutingXunitTestCase
{
    public async ValueTask<RunSummary> Run(
        ExplicitOption explicitOption,
        IMessageBus messageBus,
        object?[] constructorArguments,
        ExceptionAggregator aggregator,
        CancellationTokenSource cancellationTokenSource,
        ParallelMode parallelMode,
        ExecutionScheduler scheduler,
        FixtureMappingManager methodFixtureMappings)
    {
        // The aggregator catches what CreateTests throws and yields the empty list, so the check
        // below can report the case as failed.
        var tests = await aggregator.RunAsync(inner.CreateTests, []);
        if (aggregator.ToException() is { } error)
        {
            return XunitRunnerHelper.FailTestCases(messageBus, cancellationTokenSource, [inner], error);
        }

        return await new CaseRunner().Run(
            inner, tests, messageBus, aggregator, cancellationTokenSource, parallelMode, scheduler,
            inner.TestCaseDisplayName, inner.SkipReason, explicitOption, constructorArguments, methodFixtureMappings);
    }

    private sealed class CaseRunner : XunitTestCaseRunner
    {
        /// <summary>
        /// The test's position in the case is the row that IsolatedRun uses if it has to read the
        /// data again.
        /// </summary>
        protected override ValueTask<RunSummary> RunTest(XunitTestCaseRunnerContext ctxt, IXunitTest test) =>
            new TestRunner(row: ctxt.Tests.ToList().IndexOf(test)).Run(
                test, ctxt.MessageBus, ctxt.ConstructorArguments, ctxt.ExplicitOption, ctxt.Aggregator.Clone(),
                ctxt.CancellationTokenSource, ctxt.ParallelMode, ctxt.Scheduler, ctxt.BeforeAfterTestAttributes,
                ctxt.CaseFixtureMappings);
    }

    private sealed class TestRunner(int row) : XunitTestRunner
    {
        /// <summary>
        /// An instance made here would be of the ordinary context's class, so the runner makes
        /// none.
        /// </summary>
        protected override bool IsTestClassCreatable(XunitTestRunnerContext ctxt) => false;

        protected override ValueTask<TimeSpan> InvokeTest(XunitTestRunnerContext ctxt, object? testClassInstance)
        {
            var run = new IsolatedRun(ctxt.Test, row, ctxt.ConstructorArguments);
            // The aggregator records an exception from the isolated thread, which makes it this
            // test's failure.
            return ExecutionTimer.MeasureAsync(() => ctxt.Aggregator.RunAsync(() => new ValueTask(run.Start())));
        }
    }
}
