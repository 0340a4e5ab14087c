/*
 * Puts a clean-up step at the end of the whole xUnit run. The TestFramework attribute names
 * TestRun by string, so a rename must be made there too; xUnit then asks it for an Executor, which
 * starts a Runner, which calls TestGame.RemoveRunFolders just before the assembly is reported
 * finished.
 */
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestFramework("Glimmerlot.Tests.TestRun", "Glimmerlot.Tests")]

namespace Glimmerlot.Tests;

/// <summary>The test run as a whole: once its last test has finished, the temporary folders its tests made are removed.</summary>
public sealed class TestRun : XunitTestFramework
{
    public TestRun(IMessageSink messageSink) : base(messageSink) { }

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor : XunitTestFrameworkExecutor
    {
        public Executor(AssemblyName assemblyName, ISourceInformationProvider sourceInformation, IMessageSink diagnostics)
            : base(assemblyName, sourceInformation, diagnostics) { }

        /// <summary>
        /// The overridden method returns void, so nothing can await it; awaiting the runner inside
        /// keeps it from being disposed until the run has ended.
        /// </summary>
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new Runner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    private sealed class Runner : XunitTestAssemblyRunner
    {
        public Runner(ITestAssembly assembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnostics, IMessageSink execution, ITestFrameworkExecutionOptions options)
            : base(assembly, testCases, diagnostics, execution, options) { }

        protected override Task BeforeTestAssemblyFinishedAsync()
        {
            TestGame.RemoveRunFolders();
            return base.BeforeTestAssemblyFinishedAsync();
        }
    }
}
