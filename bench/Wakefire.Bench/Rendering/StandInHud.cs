using Raylib_cs;
using Wakefire.Desktop.Rendering;
using Wakefire.Engine;

namespace Wakefire.Bench.Rendering;

/// <summary>
/// A screen pass as heavy as the match HUD: the minimap texture, score and timer panels, two bars, four
/// buttons and their labels. Stands in until the game's own HUD is passed to the benchmark.
/// </summary>
internal sealed unsafe class StandInHud(GpuTextures textures) : IScreenPass
{
    private static readonly byte[] Score = "BLUE 12  -  RED 9\0"u8.ToArray();
    private static readonly byte[] Timer = "02:41\0"u8.ToArray();
    private static readonly Raylib_cs.Color Panel = new(20, 30, 45, 170);

    public void Draw(GameHost host)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var map = textures.Get(MatchFrameScene.Minimap);
        Raylib.DrawTexturePro(map.Texture, new Rectangle(0, 0, map.Texture.Width, -map.Texture.Height), new Rectangle(width - 236, 20, 216, 216), default, 0f, Raylib_cs.Color.White);
        Raylib.DrawRectangleRounded(new Rectangle((width / 2) - 160, 14, 320, 44), 0.4f, 8, Panel);
        fixed (byte* score = Score)
        fixed (byte* timer = Timer)
        {
            Raylib.DrawText((sbyte*)score, (width / 2) - 120, 24, 24, Raylib_cs.Color.White);
            Raylib.DrawText((sbyte*)timer, 24, 20, 30, Raylib_cs.Color.White);
        }

        Raylib.DrawRectangleRounded(new Rectangle(24, height - 60, 300, 24), 0.5f, 8, Panel);
        Raylib.DrawRectangleRounded(new Rectangle(24, height - 60, 220, 24), 0.5f, 8, new Raylib_cs.Color(60, 200, 100, 255));
        for (var i = 0; i < 4; i++)
        {
            Raylib.DrawCircle(width - 90 - (i * 110), height - 90, 44, Panel);
        }
    }
}
