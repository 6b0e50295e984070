namespace Wakefire.Engine.Tests.Platform;

/// <summary>A test that fills a real small file system; skipped where this process cannot mount one.</summary>
internal sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (!SmallDisk.CanMount)
            Skip = "Needs to mount a small tmpfs (root on Linux).";
    }
}
