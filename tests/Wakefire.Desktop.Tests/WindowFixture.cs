using System.Collections.Concurrent;
using Raylib_cs;
using Wakefire.Desktop.Rendering;
using Wakefire.Engine;

namespace Wakefire.Desktop.Tests;

/// <summary>
/// The one game window of the test run (Raylib allows one per process) with the renderer, opened on first use
/// on a thread of its own that keeps the GL context; tests hand their window work to <see cref="Run{T}"/>.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    private readonly BlockingCollection<Action> work = [];
    private readonly Thread thread;
    private GameWindow? window;
    private GpuTextures? textures;
    private FrameRenderer? renderer;

    public WindowFixture()
    {
        thread = new Thread(() =>
        {
            foreach (var action in work.GetConsumingEnumerable())
            {
                action();
            }
        })
        { IsBackground = true, Name = "Window" };
        thread.Start();
    }

    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    internal GameWindow Window => window ?? throw new InvalidOperationException("Use the window inside Run.");

    internal FrameRenderer Renderer => renderer ?? throw new InvalidOperationException("Use the renderer inside Run.");

    internal GpuTextures Textures => textures ?? throw new InvalidOperationException("Use the textures inside Run.");

    /// <summary>Runs <paramref name="action"/> on the window thread, opening the window first if needed; rethrows its failure.</summary>
    public T Run<T>(Func<T> action)
    {
        var done = new TaskCompletionSource<T>();
        work.Add(() =>
        {
            try
            {
                Open();
                done.SetResult(action());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        return done.Task.GetAwaiter().GetResult();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="host"/> at 60 fps and returns the last one's pixels. Window thread only.</summary>
    internal static FramePixels RenderFrames(GameHost host, int frames)
    {
        FramePixels? pixels = null;
        for (var i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            host.RunFrame(1f / 60f);
            if (i == frames - 1)
            {
                pixels = FramePixels.ReadScreen();
            }

            Raylib.EndDrawing();
        }

        return pixels!;
    }

    public void Dispose()
    {
        if (window is not null)
        {
            Run(() =>
            {
                renderer!.Dispose();
                textures!.Dispose();
                window.Dispose();
                return 0;
            });
        }

        work.CompleteAdding();
        thread.Join(TimeSpan.FromSeconds(10));
    }

    private void Open()
    {
        if (window is not null)
        {
            return;
        }

        window = new GameWindow();
        textures = new GpuTextures();
        renderer = new FrameRenderer(textures);
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}
