using System.Runtime.CompilerServices;
using GhostRoad.Testing;

[assembly: FailOnUnexpectedErrors]

namespace GhostRoad.Testing.AssemblyHooks;

/// <summary>
/// Compiled into each test assembly (not into this library): checks every test of the assembly, and watches every log
/// from the moment the assembly loads, before any test or its data is made.
/// </summary>
internal static class LoggedErrorsSetup
{
    [ModuleInitializer]
    internal static void WatchLogs() => LoggedErrors.WatchEveryLog();
}
