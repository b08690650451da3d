using CsCheck;

namespace Vardra.Desktop.Tests.Fuzz;

/// <summary>
/// How the fuzz tests draw their cases. By default the same cases every run, from one fixed seed, so
/// the suite gives one answer on every machine; with VARDRA_FUZZ_SECONDS set it searches at random for
/// that long (and shrinks what it finds), and VARDRA_FUZZ_SEED replays a case it printed.
/// </summary>
static class FuzzCases
{
    const string FixedSeed = "0000002qBbsGBid1";

    public static void Check<T>(Gen<T> gen, Action<T> check, int cases, Func<T, string>? print = null)
    {
        var seed = Environment.GetEnvironmentVariable("VARDRA_FUZZ_SEED");
        if (double.TryParse(Environment.GetEnvironmentVariable("VARDRA_FUZZ_SECONDS"), System.Globalization.CultureInfo.InvariantCulture, out var seconds) || seed != null)
        {
            gen.Sample(check, time: seconds > 0 ? (int)Math.Ceiling(seconds) : -1, threads: 1, seed: seed, print: print);
            return;
        }
        var pcg = PCG.Parse(FixedSeed);
        for (int i = 0; i < cases; i++)
        {
            var value = gen.Generate(pcg, null, out _);
            try { check(value); }
            catch (Exception e) { throw new Xunit.Sdk.XunitException($"case {i} of the fixed set: {(print != null ? print(value) : value?.ToString())}: {e.Message}"); }
        }
    }
}
