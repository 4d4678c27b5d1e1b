using System.Runtime;
using System.Runtime.InteropServices;
using Engine.Content;

namespace Engine.Desktop;

/// <summary>
/// Keeps the window process's memory near what it uses. Loading a scene leaves behind decoded pictures
/// already handed to the GPU, read buffers and parsed records: the collector and the C allocator keep that
/// space for later instead of returning it, so it is given back at a scene switch, never per frame; what the
/// C heap frees later is given back from a timer, off the frame loop.
/// </summary>
public static partial class ProcessMemory
{
    // glibc's mallopt parameters.
    const int MallocMmapThreshold = -3;
    const int MallocArenaMax = -8;

    // A trim costs well under a millisecond off the frame loop; the driver's frees come in megabytes, and what
    // waits for a larger threshold or a longer interval is simply held meanwhile.
    static readonly TimeSpan TrimCheckInterval = TimeSpan.FromSeconds(2);
    const long TrimAfterFreed = 1 << 20;
    static Timer? trimmer;
    static long lowestFree;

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
            trimmer ??= new Timer(_ => TrimWhenFreed(), null, TrimCheckInterval, TrimCheckInterval);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    /// <summary>
    /// Gives back what loading left: the decoded pixels of held pictures the GPU has not taken (read again
    /// from their file if they are ever drawn), then one compacting collection that returns the freed space
    /// to the system, the GPU copies of pictures it took, and the C allocator's free pages. A blocking full
    /// collection: for scene switches only.
    /// </summary>
    internal static void GiveBack(GpuTextures textures)
    {
        ContentStore.Shared.ReleaseUndrawnPixels();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        textures.Sweep();
        TrimAllocator();
    }

    /// <summary>
    /// Releases the GPU copies of pictures collected since the last sweep, then starts a background
    /// collection of the whole heap for the next sweep. Pictures a scene let go after its give-back (the
    /// loading screen's, the main menu's under a fight) have long reached the oldest generation, which
    /// nothing else collects while a scene plays, and each holds its copy in the driver meanwhile. The
    /// collection runs beside the frame loop, which it stops only briefly.
    /// </summary>
    internal static void SweepTextures(GpuTextures textures)
    {
        textures.Sweep();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false, compacting: false);
    }

    /// <summary>
    /// The driver compiles shaders and stages pictures whenever something new is drawn, and what it frees
    /// stays in the C heap. Off the frame loop, every other second: once the heap's free space has grown by
    /// <see cref="TrimAfterFreed"/> since it was last given back (or since its lowest point), it is given back.
    /// </summary>
    static void TrimWhenFreed()
    {
        long free;
        try
        {
            free = (long)mallinfo2().FreeBytes;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library older than these statistics: the scene switches still give memory back.
            trimmer?.Dispose();
            return;
        }
        if (free - lowestFree < TrimAfterFreed)
        {
            lowestFree = Math.Min(lowestFree, free);
            return;
        }
        TrimAllocator();
        lowestFree = free;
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

    /// <summary>glibc's heap statistics; only the free bytes are read.</summary>
    [StructLayout(LayoutKind.Sequential)]
    struct MallocInfo
    {
        public nuint Arena, OrdinaryBlocks, SmallBlocks, MappedBlocks, MappedBytes, MaxUsed, FreeSmallBytes, UsedBytes;
        public nuint FreeBytes;
        public nuint Releasable;
    }

    [LibraryImport("libc.so.6")]
    private static partial MallocInfo mallinfo2();

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int parameter, int value);

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
}
