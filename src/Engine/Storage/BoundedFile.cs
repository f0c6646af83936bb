using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Solitaire.Engine.Storage;

/// <summary>
/// Reads a file that the player or another program may have replaced by something else: only a regular file (a link
/// is followed to one) of at most a given size is read. A named pipe, a device or a folder is refused without
/// waiting for it, and so is a file over the size, before any of it is read.
/// </summary>
public static class BoundedFile
{
    private const int OpenReadOnly = 0;
    private const int OpenNonBlocking = 0x800;
    private const int OpenCloseOnExec = 0x80000;
    private const int EmptyPath = 0x1000;
    private const uint WantTypeAndSize = 0x1 | 0x200;
    private const int TypeMask = 0xF000;
    private const int RegularFile = 0x8000;

    /// <summary>
    /// The bytes of <paramref name="path"/>, or null with the reason in <paramref name="refusal"/> (a missing file says
    /// so, like any other).
    /// </summary>
    public static byte[]? TryRead(string path, long maxBytes, out string? refusal)
    {
        refusal = null;
        try
        {
            using var handle = Open(path, out refusal);
            if (handle == null)
            {
                return null;
            }
            var length = RandomAccess.GetLength(handle);
            if (length > maxBytes)
            {
                refusal = $"{length} bytes, more than the {maxBytes} allowed";
                return null;
            }
            var bytes = new byte[length];
            var read = 0;
            while (read < bytes.Length)
            {
                var n = RandomAccess.Read(handle, bytes.AsSpan(read), read);
                if (n == 0)
                {
                    break;
                }
                read += n;
            }
            return read == bytes.Length ? bytes : bytes[..read];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = e.Message;
            return null;
        }
    }

    private static SafeFileHandle? Open(string path, out string? refusal)
    {
        refusal = null;
        if (!OperatingSystem.IsLinux())
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                refusal = "no such file";
                return null;
            }
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        var fd = open(path, OpenReadOnly | OpenNonBlocking | OpenCloseOnExec);
        if (fd < 0)
        {
            refusal = Marshal.GetLastPInvokeErrorMessage();
            return null;
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        var status = new byte[256];
        if (statx(fd, "", EmptyPath, WantTypeAndSize, status) != 0)
        {
            refusal = Marshal.GetLastPInvokeErrorMessage();
            handle.Dispose();
            return null;
        }
        // The file's type sits in the upper bits of the 16-bit mode at byte 28 of the status record.
        var mode = BitConverter.ToUInt16(status, 28);
        if ((mode & TypeMask) != RegularFile)
        {
            refusal = "not a regular file";
            handle.Dispose();
            return null;
        }
        return handle;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] status);
}
