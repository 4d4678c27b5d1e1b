using System.Runtime;
using System.Runtime.InteropServices;
using Engine.Content;

namespace Engine.Desktop;

/// <summary>
/// Keeps the window process's memory near what it uses. Loading a scene leaves behind decoded pictures
/// already handed to the GPU, read buffers and parsed records: the collector and the C allocator keep that
/// space for later instead of returning it, so it is given back once, at a scene switch, never per frame.
/// </summary>
public static partial class ProcessMemory
{
    // glibc's mallopt parameters.
    const int MallocMmapThreshold = -3;
    const int MallocArenaMax = -8;

    /// <summary>
    /// Sets up the C allocator, which the graphics driver and the runtime use heavily. By default glibc gives
    /// every thread that contends for the heap a pool of its own (the driver and the runtime start dozens of
    /// threads), each keeping its freed space: two are plenty for a game whose drawing and logic run on one
    /// thread. And it raises the size from which a block gets pages of its own to the largest block freed so
    /// far, so after the first large picture is let go every later one is carved from the heap, whose holes
    /// stay the process's: a fixed threshold gives every large block back to the system when it is freed.
    /// Call before other threads start allocating; does nothing off Linux or where the C library is not glibc.
    /// </summary>
    public static void TuneAllocator()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(MallocArenaMax, 2);
            mallopt(MallocMmapThreshold, 128 * 1024);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    /// <summary>
    /// Gives back what loading left: the decoded pixels of held pictures the GPU has not taken (read again
    /// from their file if they are ever drawn), then one compacting collection that returns the freed space
    /// to the system, the GPU copies of pictures it took, and the C allocator's free pages. Takes tens of
    /// milliseconds: for scene switches only.
    /// </summary>
    internal static void GiveBack(GpuTextures textures)
    {
        ContentStore.Shared.ReleaseUndrawnPixels();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        textures.Sweep();
        TrimAllocator();
    }

    static void TrimAllocator()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int parameter, int value);

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
}
