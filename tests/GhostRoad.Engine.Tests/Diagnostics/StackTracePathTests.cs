/*
 * Makes a routine throw inside a stepped world and inspects the source paths in the stack trace
 * that reaches the log. The expected form depends on the configuration stamped on the engine
 * assembly: repository-relative paths for Release, absolute paths under the repository root
 * otherwise. That root is found by walking up from the folder the tests run in.
 */
using System.Collections;
using System.Reflection;
using GhostRoad.Engine.Scene;
using GhostRoad.Engine.Tests.Support;
using GhostRoad.Tests.Shared;

namespace GhostRoad.Engine.Tests.Diagnostics;

/// <summary>A failure's stack in the log names the source files as the repository does, not as the build machine's disk does.</summary>
public class StackTracePathTests
{
    [Fact]
    public void A_logged_stack_names_source_files_relative_to_the_repository_in_a_release_build()
    {
        LoggedErrors.Expect("the routine broke");
        var (world, log) = TestWorld.Create();

        world.CreateObject("O").AddComponent<Breaker>().StartRoutine(Breaker.Break());
        world.Step(1f / 60f);

        var line = Assert.Single(log.Errors);
        if (IsReleaseBuild)
        {
            // The leading " in ./" pins the start of the path, so an absolute path ending in the
            // same folders would not match.
            Assert.Contains(" in ./src/GhostRoad.Engine/Routines/Routine.cs:line ", line);
            Assert.Contains(" in ./tests/GhostRoad.Engine.Tests/Diagnostics/StackTracePathTests.cs:line ", line);
            Assert.DoesNotContain(RepositoryRoot(), line);
        }
        else
        {
            Assert.Contains(Path.Combine(RepositoryRoot(), "src", "GhostRoad.Engine", "Routines", "Routine.cs"), line);
        }
    }

    /// <summary>
    /// A missing attribute gives null, which is unequal to "Release", so the absolute-path branch
    /// is then checked.
    /// </summary>
    private static bool IsReleaseBuild => typeof(World).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration == "Release";

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "GhostRoad.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("the tests do not run inside the repository");
    }

    private sealed class Breaker : Component
    {
        public static IEnumerator Break()
        {
            // Because of this yield the exception comes from a later resume of the iterator, not
            // from its first MoveNext.
            yield return null;
            throw new InvalidOperationException("the routine broke");
        }
    }
}
