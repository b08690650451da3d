using BenchmarkDotNet.Running;

namespace Vardra.Benchmarks;

public static class Program
{
    // dotnet run -c Release --project bench/Vardra.Benchmarks -- --filter '*'
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
