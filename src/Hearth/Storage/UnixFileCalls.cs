using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Hearth;

/// <summary>
/// The few Linux calls .NET does not offer: an open that refuses a final link (O_NOFOLLOW) and never
/// blocks on a FIFO (O_NONBLOCK), the kind of an open file (statx on the descriptor), and an advisory
/// lock (flock). Only used on Linux on x64 and arm64, where the flag values below hold; elsewhere the
/// callers take their managed paths.
/// </summary>
internal static class UnixFileCalls
{
    private const int ReadOnly = 0x0;
    private const int WriteOnly = 0x1;
    private const int ReadWrite = 0x2;
    private const int Create = 0x40;
    private const int Append = 0x400;
    private const int NonBlock = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int AtEmptyPath = 0x1000;
    private const uint StatxType = 0x1;
    private const int FileTypeMask = 0xF000;
    private const int RegularFileType = 0x8000;
    private const int LockExclusive = 2;
    private const int LockNoWait = 4;
    public const int TooManyLinks = 40; // ELOOP: the final part of the path is a link
    public const int WouldBlock = 11;

    public static bool Available { get; } = Probe();

    // A C library without statx (before glibc 2.28) or not found by name leaves the managed paths in charge.
    private static bool Probe()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture is not (Architecture.X64 or Architecture.Arm64)) return false;
        try
        {
            return Statx(-100, "/", 0, StatxType, new byte[256]) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // O_NOFOLLOW is the one flag whose value differs between the two architectures.
    private static int NoFollow => RuntimeInformation.ProcessArchitecture == Architecture.X64 ? 0x20000 : 0x8000;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Flock(SafeFileHandle handle, int operation);

    /// <summary>Opens for appending, creating it user-only; the final part of the path is never followed.</summary>
    public static SafeFileHandle OpenAppend(string path, out int error)
        => OpenHandle(path, WriteOnly | Append | Create | NoFollow | NonBlock | CloseOnExec, out error);

    /// <summary>Opens for reading without waiting on a FIFO; links are followed (reading one harms nothing).</summary>
    public static SafeFileHandle OpenRead(string path, out int error)
        => OpenHandle(path, ReadOnly | NonBlock | CloseOnExec, out error);

    /// <summary>Opens (creating) a lock file without following a link.</summary>
    public static SafeFileHandle OpenLockFile(string path, out int error)
        => OpenHandle(path, ReadWrite | Create | NoFollow | NonBlock | CloseOnExec, out error);

    /// <summary>Whether the open file is a plain file (not a FIFO, device, socket or directory).</summary>
    public static bool IsRegularFile(SafeFileHandle handle)
    {
        var buffer = new byte[256];
        bool added = false;
        handle.DangerousAddRef(ref added);
        try
        {
            int fd = (int)handle.DangerousGetHandle();
            if (Statx(fd, "", AtEmptyPath, StatxType, buffer) != 0) return false;
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
        int mode = BitConverter.ToUInt16(buffer, 28);
        return (mode & FileTypeMask) == RegularFileType;
    }

    /// <summary>Takes an exclusive lock without waiting; false (with the error number) when another holder has it.</summary>
    public static bool TryLock(SafeFileHandle handle, out int error)
    {
        error = 0;
        if (Flock(handle, LockExclusive | LockNoWait) == 0) return true;
        error = Marshal.GetLastPInvokeError();
        return false;
    }

    private static SafeFileHandle OpenHandle(string path, int flags, out int error)
    {
        int fd = Open(path, flags, Convert.ToInt32("600", 8));
        error = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>The system's text for an error number.</summary>
    public static string Describe(int error) => Marshal.GetPInvokeErrorMessage(error);
}
