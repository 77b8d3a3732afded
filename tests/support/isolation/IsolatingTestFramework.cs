/*
 * Steps in between discovery and execution: the executor made here wraps the cases that need
 * isolation and passes the whole list on to the ordinary run. Discovery is left as it is.
 */
using System.Reflection;
using Xunit.Sdk;
using Xunit.v3;

namespace Orvane.Testing;

/// <summary>The ordinary test framework, except that each case of an <see cref="AppTest"/> runs in isolation.</summary>
public sealed class IsolatingTestFramework : XunitTestFramework
{
    protected override ITestFrameworkExecutor CreateExecutor(Assembly assembly) =>
        new Executor(new XunitTestAssembly(assembly, configFilePath: null));

    private sealed class Executor(IXunitTestAssembly assembly) : XunitTestFrameworkExecutor(assembly)
    {
        public override ValueTask RunTestCases(
            IReadOnlyCollection<IXunitTestCase> testCases,
            IMessageSink executionMessageSink,
            ITestFrameworkExecutionOptions executionOptions,
            CancellationToken cancellationToken) =>
            base.RunTestCases(
                [.. testCases.Select(Isolate)], executionMessageSink, executionOptions, cancellationToken);

        /// <summary>
        /// An ExecutionErrorTestCase reports an error and has no test to isolate, so it stays as it
        /// is, like the cases of classes not derived from AppTest.
        /// </summary>
        private static IXunitTestCase Isolate(IXunitTestCase testCase) =>
            testCase.TestClass.Class.IsAssignableTo(typeof(AppTest)) && testCase is not ExecutionErrorTestCase
                ? new IsolatedTestCase(testCase)
                : testCase;
    }
}
