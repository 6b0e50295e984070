using System.Runtime.InteropServices;

namespace Wakefire.Engine.Platform;

/// <summary>The dispositions of Unix signals a process inherits from its parent. Main thread, at start-up.</summary>
internal static class InheritedSignals
{
    public const int SIGINT = 2;
    public const int SIGQUIT = 3;

    // Larger than struct sigaction on Linux and macOS; its first field is the handler on both.
    private const int SigactionSize = 256;
    private const nint Ignore = 1;
    private const nint Default = 0;

    /// <summary>
    /// Gives <paramref name="signal"/> back its default action when the process inherited it ignored; leaves any
    /// other disposition (the runtime's own handler included) untouched.
    /// </summary>
    public static void StopIgnoring(int signal)
    {
        var current = Marshal.AllocHGlobal(SigactionSize);
        try
        {
            if (QueryAction(signal, 0, current) == 0 && Marshal.ReadIntPtr(current) == Ignore)
            {
                SetAction(signal, Default);
            }
        }
        finally
        {
            Marshal.FreeHGlobal(current);
        }
    }

    // Plain blittable imports: the engine is built without unsafe code, which the generated kind needs.
    [DllImport("libc", EntryPoint = "sigaction")]
    private static extern int QueryAction(int signal, nint action, nint previous);

    [DllImport("libc", EntryPoint = "signal")]
    private static extern nint SetAction(int signal, nint handler);
}
