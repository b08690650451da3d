using System.Collections.Concurrent;
using Xunit.Abstractions;

namespace Vardra.Content.Tests.Play;

/// <summary>
/// The first minute of day 1 on Normal, measured over many seeds: how often a careful and a
/// careless player are caught between the bedroom and the kitchen. The figures go to the test
/// output. The house must give caution a fair chance (most careful runs arrive) while the hunter
/// stays a threat (most careless runs are caught); every run ends by arriving, by a capture or with
/// the hunter's body in the way, and the game logs no error.
/// </summary>
public class FirstMinuteTests(ITestOutputHelper output)
{
    public const int Seeds = 20;
    /// <summary>Careful runs of the twenty that must reach the kitchen.</summary>
    public const int CarefulArrivals = 14;

    [Fact]
    public void From_the_bedroom_to_the_kitchen_over_twenty_seeds_the_careful_and_the_careless_player_are_counted()
    {
        var results = new ConcurrentBag<FirstMinuteResult>();
        var runs = Enumerable.Range(1, Seeds).SelectMany(s => new[] { ((ulong)s, true), ((ulong)s, false) }).ToList();
        Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 4) },
            run => results.Add(FirstMinute.Run(run.Item1, run.Item2)));

        foreach (var careful in new[] { true, false })
        {
            var set = results.Where(r => r.Careful == careful).OrderBy(r => r.Seed).ToList();
            foreach (var r in set)
                output.WriteLine($"{(careful ? "careful " : "careless")} seed {r.Seed,2}: hall {Time(r.Hall)}, kitchen {Time(r.Kitchen)}, caught {Time(r.Caught)} {r.CaughtWhere}; waited {r.Waited:0.0} s; {r.Log}");
            output.WriteLine($"{(careful ? "careful " : "careless")}: caught before the hall in {set.Count(r => r.CaughtBeforeHall)} of {set.Count}, "
                + $"before the kitchen in {set.Count(r => r.CaughtBeforeKitchen)} of {set.Count}; cornered without a catch {set.Count(r => r.Cornered)}, stuck {set.Count(r => r.Stuck)}");
        }

        Assert.Equal(2 * Seeds, results.Count);
        Assert.DoesNotContain(results, r => r.Stuck);
        int carefulArrived = results.Count(r => r.Careful && r.Kitchen != null);
        int carelessCaught = results.Count(r => !r.Careful && r.Caught != null);
        Assert.True(carefulArrived >= CarefulArrivals, $"only {carefulArrived} of {Seeds} careful runs reached the kitchen");
        Assert.True(carelessCaught > Seeds / 2, $"only {carelessCaught} of {Seeds} careless runs were caught");
    }

    static string Time(double? t) => t is { } v ? $"{v,5:0.0} s" : "    -  ";
}
