using Vardra.Engine;

namespace Vardra.Desktop;

/// <summary>
/// Checks where `--map` would write before the house is built, so a path it cannot write is one error
/// line like any other bad option. The mode bits are read here: run as root, the system would let a
/// write into a read-only folder through.
/// </summary>
internal static class MapTarget
{
    /// <summary>Why the map cannot be written beside <paramref name="path"/>, or null when it can.</summary>
    public static string? Problem(string path)
    {
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--map cannot use '{path}': {e.Message}";
        }
        var folder = Path.GetDirectoryName(full);
        if (folder == null || Path.GetFileName(full).Length == 0) return $"--map needs a file name, not the folder '{path}'";

        // The nearest part of the path that exists decides: the map's folder is created under it.
        var existing = folder;
        while (FileCheck.KindOf(existing) == FileKind.Missing && Path.GetDirectoryName(existing) is { } parent) existing = parent;
        if (!Directory.Exists(existing))
            return $"--map cannot write under '{existing}': it is {FileCheck.Describe(FileCheck.KindOf(existing))}, not a folder";
        if (!FileCheck.FolderIsWritable(existing))
            return $"--map cannot write into '{existing}': the folder is read-only";
        if (existing != folder) return null;

        // One picture per storey goes beside the path as STEM-STOREY.EXT; none of them may be a device,
        // a FIFO (writing would block), a folder or a read-only file.
        var stem = Path.GetFileNameWithoutExtension(full);
        var ext = Path.GetExtension(full);
        if (ext.Length == 0) ext = ".png";
        try
        {
            foreach (var entry in Directory.EnumerateFileSystemEntries(folder, $"{stem}-*{ext}"))
            {
                var kind = FileCheck.KindOf(entry);
                if (kind != FileKind.Regular) return $"--map would write over '{entry}', which is {FileCheck.Describe(kind)}";
                if (FileCheck.IsReadOnly(entry)) return $"--map would write over '{entry}', which is read-only";
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"--map cannot look into '{folder}': {e.Message}";
        }
        return null;
    }
}
