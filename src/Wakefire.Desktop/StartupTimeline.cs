using System.Diagnostics;

namespace Wakefire.Desktop;

/// <summary>The steps of a session's start whose end <see cref="StartupTimeline"/> keeps.</summary>
internal enum StartupStep
{
    /// <summary>The window is open (main thread).</summary>
    WindowOpened,

    /// <summary>The host is made: log, settings store and engine services (worker).</summary>
    HostMade,

    /// <summary>The art the first frame shows is made: meshes, icons, the opening page of level cards (worker).</summary>
    FirstArtMade,

    /// <summary>The font's glyph atlases are rasterised (worker).</summary>
    FontRasterised,

    /// <summary>The main thread has the started game (it waited for it if the window and the GPU were ready first).</summary>
    GameJoined,

    /// <summary>The renderer's shaders are compiled and the font is on the GPU (main thread, before it has the game).</summary>
    GpuReady,

    /// <summary>The first frame's pipeline states are compiled in software GL (main thread, before it has the game).</summary>
    PipelinesWarm,

    /// <summary>The first scene is built and switched in (worker, before the main thread has the game).</summary>
    SceneSwitchedIn,
}

/// <summary>
/// When each <see cref="StartupStep"/> of a session's start ended, as <see cref="Stopwatch"/> timestamps, for the
/// start-up benchmark's timeline. A step not (yet) reached reads 0. Written once per step by the thread doing it;
/// any thread reads.
/// </summary>
internal sealed class StartupTimeline
{
    // Sized from the last step rather than by Enum.GetValues, whose reflection costs the main thread about 1 ms before the window.
    private readonly long[] ends = new long[(int)StartupStep.SceneSwitchedIn + 1];

    /// <summary>Records that <paramref name="step"/> ended now.</summary>
    public void Mark(StartupStep step) => Volatile.Write(ref ends[(int)step], Stopwatch.GetTimestamp());

    /// <summary>When <paramref name="step"/> ended, or 0.</summary>
    public long EndOf(StartupStep step) => Volatile.Read(ref ends[(int)step]);
}
