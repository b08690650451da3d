using System.Runtime.InteropServices;

namespace Vardra.Engine;

/// <summary>What sits at a path, looked at without opening it (opening a FIFO blocks until a writer comes).</summary>
public enum FileKind { Missing, Regular, Directory, SymbolicLink, Fifo, CharacterDevice, BlockDevice, Socket, Unknown }

/// <summary>
/// Looks at a path before the game reads, renames or replaces it. .NET's file API tells a FIFO or a
/// device from a regular file by nothing it exposes, so on Unix this asks the runtime's own native
/// layer (the stat behind FileInfo) for the file type. The write check reads the mode bits itself:
/// run as root, the system lets every write through, so "the user made it read-only" is in the bits.
/// </summary>
public static partial class FileCheck
{
    /// <summary>The kind of entry at <paramref name="path"/>; a symbolic link is reported as one, not followed.</summary>
    public static FileKind KindOf(string path)
    {
        if (path.Length == 0 || path.Contains('\0')) return FileKind.Missing;
        if (OperatingSystem.IsWindows()) return KindFromAttributes(path);
        try
        {
            Span<byte> status = stackalloc byte[StatusBufferSize];
            if (LStat(path, ref MemoryMarshal.GetReference(status)) != 0) return FileKind.Missing;
            int mode = MemoryMarshal.Read<int>(status[ModeOffset..]);
            return (mode & TypeMask) switch
            {
                0x8000 => FileKind.Regular,
                0x4000 => FileKind.Directory,
                0xA000 => FileKind.SymbolicLink,
                0x1000 => FileKind.Fifo,
                0x2000 => FileKind.CharacterDevice,
                0x6000 => FileKind.BlockDevice,
                0xC000 => FileKind.Socket,
                _ => FileKind.Unknown,
            };
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A runtime without that layer: the attributes still tell folders and links apart.
            return KindFromAttributes(path);
        }
    }

    /// <summary>True when the owner's write bit (the read-only attribute on Windows) is clear.</summary>
    public static bool IsReadOnly(string path)
    {
        try
        {
            if (OperatingSystem.IsWindows())
                return File.Exists(path) && (File.GetAttributes(path) & FileAttributes.ReadOnly) != 0;
            return (File.GetUnixFileMode(path) & UnixFileMode.UserWrite) == 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>A folder the game may create files in by its mode bits (always true on Windows, whose folder read-only flag means nothing for files).</summary>
    public static bool FolderIsWritable(string folder) =>
        OperatingSystem.IsWindows() || KindOf(folder) != FileKind.Directory || !IsReadOnly(folder);

    /// <summary>"a FIFO", "a folder", … for one-line messages.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "missing",
        FileKind.Regular => "a regular file",
        FileKind.Directory => "a folder",
        FileKind.SymbolicLink => "a symbolic link",
        FileKind.Fifo => "a FIFO (named pipe)",
        FileKind.CharacterDevice => "a character device",
        FileKind.BlockDevice => "a block device",
        FileKind.Socket => "a socket",
        _ => "not a regular file",
    };

    static FileKind KindFromAttributes(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists && !Directory.Exists(path)) return info.LinkTarget != null ? FileKind.SymbolicLink : FileKind.Missing;
            var a = info.Attributes;
            if ((a & FileAttributes.ReparsePoint) != 0) return FileKind.SymbolicLink;
            if ((a & FileAttributes.Directory) != 0) return FileKind.Directory;
            if ((a & FileAttributes.Device) != 0) return FileKind.CharacterDevice;
            return FileKind.Regular;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return FileKind.Unknown;
        }
    }

    // The runtime's FileStatus starts with two 32-bit fields, Flags then Mode; its whole size is
    // well under this buffer on every platform.
    const int StatusBufferSize = 256, ModeOffset = 4, TypeMask = 0xF000;

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_LStat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int LStat(string path, ref byte status);
}
