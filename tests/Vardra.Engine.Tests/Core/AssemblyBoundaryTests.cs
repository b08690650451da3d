using System.Reflection;
using System.Runtime.CompilerServices;
using Vardra.Engine;

namespace Vardra.Engine.Tests.Core;

public class AssemblyBoundaryTests
{
    /// <summary>The shipped programs reach the engine through its public surface only; tests and benchmarks may look inside.</summary>
    [Fact]
    public void The_engine_opens_its_internals_to_tests_and_benchmarks_only()
    {
        var friends = typeof(World).Assembly.GetCustomAttributes<InternalsVisibleToAttribute>().Select(a => a.AssemblyName).ToList();
        Assert.NotEmpty(friends);
        Assert.All(friends, name => Assert.True(
            name.EndsWith(".Tests", StringComparison.Ordinal) || name is "Vardra.TestSupport" or "Vardra.Benchmarks",
            $"'{name}' is a shipped assembly that sees the engine's internals"));
    }
}
