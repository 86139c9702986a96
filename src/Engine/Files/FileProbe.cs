using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace ZuvoKirdMortix.Engine.Files;

/// <summary>
/// Tells regular files from links, pipes and devices before the game opens one: .NET opens a named
/// pipe by blocking until a writer comes, and reads a device such as /dev/zero without end. On Linux
/// the kernel's statx answers (its record has one layout on every architecture); elsewhere only
/// folders and links can be told apart, and anything else counts as regular.
/// </summary>
public static partial class FileProbe
{
    private const int AtCurrentFolder = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const int AtEmptyPath = 0x1000;
    private const uint WantTypeAndSize = 0x1 | 0x200;
    private const int RecordSize = 256;
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;
    private const int TypeMask = 0xF000;
    private const int TypeRegular = 0x8000;
    private const int TypeFolder = 0x4000;
    private const int TypeLink = 0xA000;

    /// <summary>The entry named <paramref name="path"/>, or the one a link there leads to when <paramref name="followLinks"/>.</summary>
    public static FileFacts Of(string path, bool followLinks)
    {
        if (!OperatingSystem.IsLinux()) return Managed(path, followLinks);
        Span<byte> record = stackalloc byte[RecordSize];
        return Statx(AtCurrentFolder, path, followLinks ? 0 : AtSymlinkNoFollow, WantTypeAndSize, ref MemoryMarshal.GetReference(record)) == 0
            ? FromRecord(record)
            : new FileFacts(FileKind.Missing, 0);
    }

    /// <summary>The file an open handle refers to, whatever its name has become since.</summary>
    public static FileFacts Of(SafeFileHandle handle)
    {
        if (!OperatingSystem.IsLinux()) return new FileFacts(FileKind.Regular, RandomAccess.GetLength(handle));
        Span<byte> record = stackalloc byte[RecordSize];
        var added = false;
        handle.DangerousAddRef(ref added);
        try
        {
            return Statx((int)handle.DangerousGetHandle(), "", AtEmptyPath, WantTypeAndSize, ref MemoryMarshal.GetReference(record)) == 0
                ? FromRecord(record)
                : throw new IOException($"the open file cannot be examined (error {Marshal.GetLastPInvokeError()})");
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }

    private static FileFacts FromRecord(ReadOnlySpan<byte> record)
    {
        var type = BitConverter.ToUInt16(record[ModeOffset..]) & TypeMask;
        var kind = type switch
        {
            TypeRegular => FileKind.Regular,
            TypeFolder => FileKind.Folder,
            TypeLink => FileKind.Link,
            _ => FileKind.Special,
        };
        return new FileFacts(kind, kind == FileKind.Regular ? (long)BitConverter.ToUInt64(record[SizeOffset..]) : 0);
    }

    private static FileFacts Managed(string path, bool followLinks)
    {
        var file = new FileInfo(path);
        if (!followLinks && file.LinkTarget is not null) return new FileFacts(FileKind.Link, 0);
        if (Directory.Exists(path)) return new FileFacts(FileKind.Folder, 0);
        return file.Exists ? new FileFacts(FileKind.Regular, file.Length) : new FileFacts(FileKind.Missing, 0);
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, ref byte record);
}
