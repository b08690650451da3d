using Vardra.Engine;

namespace Vardra.Host;

/// <summary>Opens the window and runs the world in it until it closes, the game quits or the run's limit.</summary>
public static class WindowHost
{
    /// <summary>Exit code 3: no display to open a window on.</summary>
    public const int NoDisplayExitCode = 3;

    /// <summary>Returns 0 after a normal end, <see cref="NoDisplayExitCode"/> (with one line on stderr) without a display.</summary>
    public static int Run(World world, WindowOptions options)
    {
        var problem = DisplayCheck.Problem();
        if (problem != null)
        {
            Console.Error.WriteLine($"vardra: {problem}");
            return NoDisplayExitCode;
        }
        WindowSession session;
        try { session = new WindowSession(world, options); }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine($"vardra: {e.Message}");
            return NoDisplayExitCode;
        }
        using var _ = session;
        session.Run();
        world.Log.Info($"Window run: {session.Timer.Summary()} at quality {world.Quality.Level}");
        return 0;
    }
}
