using System.Reflection;
using Xunit.Sdk;

namespace GhostRoad.Tests.Shared;

/// <summary>
/// Fails a test that logged an error line it did not expect, or did not log one it expected. Put on a test assembly,
/// it checks every test in it.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
internal sealed class FailOnUnexpectedErrorsAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest) => LoggedErrors.BeginTest();

    public override void After(MethodInfo methodUnderTest) => LoggedErrors.EndTest().Verify();
}
