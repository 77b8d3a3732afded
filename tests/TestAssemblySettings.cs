using Xunit.Sdk;
using Xunit.v3;

[assembly: TestFramework(typeof(IsolatingTestFramework))]

// The window, the sound device and the environment are shared by the whole process.
[assembly: Parallelization(Mode = ParallelMode.None)]
