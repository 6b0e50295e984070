using System.Runtime.CompilerServices;

namespace Wakefire.Engine.Audio;

/// <summary>Gives every host its <see cref="AudioSystem"/>, created on first use.</summary>
public static class AudioHostExtensions
{
    private static readonly ConditionalWeakTable<GameHost, AudioSystem> Systems = new();

    extension(GameHost host)
    {
        /// <summary>The host's audio state: sources, listeners, global volume and sounds at a point. Main thread.</summary>
        public AudioSystem Audio => Systems.GetValue(host, static h => new AudioSystem(h.Time));
    }
}
