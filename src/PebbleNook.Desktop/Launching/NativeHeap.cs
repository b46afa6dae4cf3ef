using System.Runtime.InteropServices;

namespace PebbleNook.Desktop.Launching;

/// <summary>
/// Has the C library's allocator give each large block back to the system as soon as it is freed. Left to itself,
/// glibc raises the size from which a block is mapped on its own to the largest block freed so far, so that after the
/// first large one the bitmaps that the art is baked in, the compressors' buffers and the graphics driver's copies come
/// from its heaps, one for each thread, which keep their pages once the blocks are freed. A first start bakes hundreds
/// of pictures on several threads, and held some 75 MB more for it than a later start.
/// </summary>
public static partial class NativeHeap
{
    /// <summary>glibc's parameter for the size from which a block is mapped on its own.</summary>
    const int MappedFrom = -3;

    /// <summary>glibc's own starting value, which is then no longer raised.</summary>
    const int LargeBlockBytes = 128 << 10;

    public static void HandBackLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = mallopt(MappedFrom, LargeBlockBytes);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library, with ways of its own.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int parameter, int value);
}
