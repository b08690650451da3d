/*
 * Checks a layer twice against a list of forbidden names: once through the references recorded in
 * its built assembly, once through those declared in its project file. Both comparisons ignore
 * case and fail on a single shared name.
 */
using System.Reflection;
using System.Xml.Linq;

namespace Vardra.Desktop.Tests;

/// <summary>The one-way layers: Desktop → Content → Game → Engine, Host → Engine; Raylib-cs in Host alone.</summary>
public class ArchitectureTests
{
    [Theory]
    [InlineData("Vardra.Engine", new[] { "Raylib-cs", "Vardra.Game", "Vardra.Content", "Vardra.Host", "vardra" })]
    [InlineData("Vardra.Game", new[] { "Raylib-cs", "Vardra.Content", "Vardra.Host", "vardra" })]
    [InlineData("Vardra.Content", new[] { "Raylib-cs", "Vardra.Host", "vardra" })]
    [InlineData("Vardra.Host", new[] { "Vardra.Game", "Vardra.Content", "vardra" })]
    public void A_layer_references_nothing_above_it_and_never_the_native_window_library(string assembly, string[] forbidden)
    {
        // Only direct references are listed here, so a forbidden library reached through an
        // allowed layer does not fail the test.
        var used = Assembly.Load(assembly).GetReferencedAssemblies().Select(a => a.Name!).ToList();
        Assert.Empty(used.Intersect(forbidden, StringComparer.OrdinalIgnoreCase));

        // The project file too: a reference the compiler drops today could be used tomorrow.
        var project = XDocument.Load(Path.Combine(RepositoryRoot(), "src", assembly, assembly + ".csproj"));
        // A project's Include is a path, so "../Vardra.Game/Vardra.Game.csproj" is cut to
        // "Vardra.Game" to match the list; "Raylib-cs" has no dot and stays whole.
        var declared = project.Descendants()
            .Where(e => e.Name.LocalName is "ProjectReference" or "PackageReference")
            .Select(e => Path.GetFileNameWithoutExtension(e.Attribute("Include")!.Value))
            .ToList();
        Assert.Empty(declared.Intersect(forbidden, StringComparer.OrdinalIgnoreCase));
    }

    /// <summary>
    /// Climbs from the test's output folder, so the working directory does not matter; past the
    /// drive's root Parent is null and the loop ends in the throw.
    /// </summary>
    static string RepositoryRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Vardra.slnx"))) return d.FullName;
        throw new InvalidOperationException("Vardra.slnx not found above " + AppContext.BaseDirectory);
    }
}
