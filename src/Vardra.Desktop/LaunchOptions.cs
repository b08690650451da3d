/*
 * Carries the parsed options from CommandLine to Program. A null property means the option was not
 * given, which leaves the default to the code that reads it.
 */
namespace Vardra.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record LaunchOptions
{
    public bool Help { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public double? Seconds { get; init; }
    public ulong? Seed { get; init; }
    public string? Scene { get; init; }
    public string? Script { get; init; }
    public string? Settings { get; init; }
    public string? Screenshot { get; init; }
    public (int Width, int Height)? Windowed { get; init; }
    public string? Map { get; init; }
}
