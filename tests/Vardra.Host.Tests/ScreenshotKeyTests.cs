/*
 * Presses F12 on a hidden window through the X server and counts the files that result. Frames run
 * after each press and each release so that the session gets to see both. The folder's count must
 * equal the presses made so far, and the working directory must list nothing it did not list
 * beforehand.
 */
using Vardra.Engine;
using Vardra.TestSupport;

namespace Vardra.Host.Tests;

[Collection(WindowCollection.Name)]
public sealed class ScreenshotKeyTests
{
    [DisplayFact]
    public void F12_writes_one_screenshot_per_press_into_the_folder_and_nothing_into_the_working_directory()
    {
        // The fresh GUID gives a folder that does not exist yet, so each png counted comes from
        // this test.
        var folder = Path.Combine(Path.GetTempPath(), "vardra-f12-" + Guid.NewGuid().ToString("N"));
        var workingDir = Directory.GetCurrentDirectory();
        var before = Strays(workingDir);
        // X11Keys.Send finds the window by this title, so the session must be opened with the same
        // one.
        const string title = "vardra-f12-test";
        try
        {
            using var tw = new TestWorld();
            tw.Create("Cam").AddComponent<Camera>();
            using var session = new WindowSession(tw.World, WindowRenderTests.Hidden with { Title = title, ScreenshotFolder = folder });
            for (int i = 0; i < 3; i++) session.RunFrame();
            for (int press = 0; press < 2; press++)
            {
                X11Keys.Send(title, X11Keys.F12, down: true);
                for (int i = 0; i < 4; i++) session.RunFrame();
                X11Keys.Send(title, X11Keys.F12, down: false);
                for (int i = 0; i < 4; i++) session.RunFrame();
                // Screenshots are named by the second: two presses in one second still make two files.
                Assert.Equal(press + 1, Directory.Exists(folder) ? Directory.GetFiles(folder, "*.png").Length : 0);
            }
            Assert.Empty(Strays(workingDir).Except(before));
        }
        finally
        {
            // Runs after a failed assertion too, and spares files that were there before the test.
            foreach (var stray in Strays(workingDir).Except(before)) File.Delete(stray);
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>What the window library's own capture keys write: screenshotNNN.png and screenrecNNN.gif.</summary>
    static string[] Strays(string dir) =>
        [.. Directory.GetFiles(dir, "screenshot*.png"), .. Directory.GetFiles(dir, "screenrec*.gif")];
}
