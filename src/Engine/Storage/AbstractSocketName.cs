using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Storage;

/// <summary>
/// A name in Linux's abstract socket space, held by a socket of this process bound to it until disposed (or
/// the process ends). Made with the C library's own calls: the runtime's socket classes took about 15 ms to
/// load and start on the start's path, for one bind.
/// </summary>
internal sealed class AbstractSocketName : IDisposable
{
    private const int AfUnix = 1, SockStream = 1, SockCloexec = 0x80000, AddressInUse = 98;
    private int _fd;

    private AbstractSocketName(int fd) => _fd = fd;

    /// <summary>
    /// Binds <paramref name="name"/>; null when it cannot: <paramref name="heldElsewhere"/> tells whether another
    /// process holds it, else the system has no such space to bind in (a sandbox).
    /// </summary>
    public static AbstractSocketName? Take(string name, out bool heldElsewhere)
    {
        heldElsewhere = false;
        // the descriptor is closed in a child's program, so a game's children never hold its save
        int fd = socket(AfUnix, SockStream | SockCloexec, 0);
        if (fd < 0) return null;
        var bytes = Encoding.UTF8.GetBytes(name);
        // sockaddr_un: the family, then a path whose first byte 0 marks the abstract space
        var address = new byte[2 + 1 + bytes.Length];
        BitConverter.TryWriteBytes(address, (ushort)AfUnix);
        bytes.CopyTo(address, 3);
        if (bind(fd, address, address.Length) == 0) return new AbstractSocketName(fd);
        heldElsewhere = Marshal.GetLastPInvokeError() == AddressInUse;
        // a close that fails leaves nothing to do
        _ = close(fd);
        return null;
    }

    /// <summary>Gives the name back.</summary>
    public void Dispose()
    {
        if (_fd < 0) return;
        _ = close(_fd);
        _fd = -1;
    }

#pragma warning disable SYSLIB1054 // plain blittable calls: the generated marshalling would need unsafe code in the engine
    [DllImport("libc", SetLastError = true)]
    private static extern int socket(int domain, int type, int protocol);

    [DllImport("libc", SetLastError = true)]
    private static extern int bind(int fd, byte[] address, int length);

    [DllImport("libc")]
    private static extern int close(int fd);
#pragma warning restore SYSLIB1054
}
