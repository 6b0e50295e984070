using System.Numerics;
using Raylib_cs;
using Wakefire.Engine.Rendering;
using EngineBlend = Wakefire.Engine.Rendering.BlendMode;
using EngineColor = Wakefire.Engine.Rendering.Color;

namespace Wakefire.Desktop.Rendering;

/// <summary>
/// Draws a view's blended quads through Raylib's batch and <see cref="FlatTintShader"/>: sprites, line strips and
/// particle billboards, with back-face culling and depth writes off; in each blend mode the soft dots come after
/// the other particles, in one run of their own shader. Particles wholly faded out or outside the view are left
/// out. Main thread, window open; dispose before the window closes.
/// </summary>
internal sealed class QuadDrawer : IDisposable
{
    /// <summary>Distance from a quad's centre to its corners, in half sizes (√2).</summary>
    private const float QuadReach = 1.4142136f;

    private readonly GpuTextures textures;
    private readonly FlatTintShader tint = new();
    private readonly SoftDot dot = new();

    /// <summary>Creates the drawer; textures come from <paramref name="textures"/>.</summary>
    public QuadDrawer(GpuTextures textures) => this.textures = textures;

    /// <summary>Number of quads drawn since the last <see cref="ResetCount"/>.</summary>
    public int QuadsDrawn { get; private set; }

    /// <summary>Starts counting drawn quads afresh.</summary>
    public void ResetCount() => QuadsDrawn = 0;

    /// <summary>Draws every visible sprite, line and particle of <paramref name="world"/> that <paramref name="camera"/> draws.</summary>
    public void Draw(RenderWorld world, Camera camera)
    {
        var (right, up) = ViewProjection.Axes(camera);
        var eye = RaylibConvert.ToRaylib(camera.Node.Position);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(Raylib_cs.BlendMode.Alpha);
        Raylib.BeginShaderMode(tint.Shader);
        DrawSprites(world.SpriteRenderers, camera, right, up);
        DrawLines(world.LineRenderers, camera, eye, EngineBlend.Alpha);
        DrawPictureParticles(world.ParticleEffects, camera, right, up, EngineBlend.Alpha);
        DrawDotParticles(world.ParticleEffects, camera, right, up, EngineBlend.Alpha);
        Raylib.EndBlendMode();
        Raylib.BeginBlendMode(Raylib_cs.BlendMode.Additive);
        Raylib.BeginShaderMode(tint.Shader);
        DrawLines(world.LineRenderers, camera, eye, EngineBlend.Additive);
        DrawPictureParticles(world.ParticleEffects, camera, right, up, EngineBlend.Additive);
        DrawDotParticles(world.ParticleEffects, camera, right, up, EngineBlend.Additive);
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        tint.Dispose();
        dot.Dispose();
    }

    private void DrawSprites(IReadOnlyList<SpriteRenderer> sprites, Camera camera, Vector3 cameraRight, Vector3 cameraUp)
    {
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            var node = sprite.Node;
            if (!sprite.Visible || !camera.DrawsLayer(node.Layer))
            {
                continue;
            }

            var scale = node.LossyScale;
            var halfWidth = sprite.Size.X * scale.X * 0.5f;
            var halfHeight = sprite.Size.Y * scale.Y * 0.5f;
            Vector3 right;
            Vector3 up;
            if (sprite.FaceCamera)
            {
                right = cameraRight * halfWidth;
                up = cameraUp * halfHeight;
            }
            else
            {
                right = RaylibConvert.ToRaylib(node.Right) * halfWidth;
                up = RaylibConvert.ToRaylib(node.Up) * halfHeight;
            }

            var texture = sprite.Sprite is { } picture ? textures.Get(picture.Texture).Id : Rlgl.GetTextureIdDefault();
            Quad(texture, RaylibConvert.ToRaylib(node.Position), right, up, RaylibConvert.ToRaylib(sprite.Color));
        }
    }

    private void DrawLines(IReadOnlyList<LineRenderer> lines, Camera camera, Vector3 eye, EngineBlend blend)
    {
        var white = Rlgl.GetTextureIdDefault();
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (!line.Visible || line.Blend != blend || line.Points.Count < 2 || !camera.DrawsLayer(line.Node.Layer))
            {
                continue;
            }

            var color = RaylibConvert.ToRaylib(line.Color);
            var last = line.Points.Count - 1;
            var from = RaylibConvert.ToRaylib(line.GetWorldPoint(0));
            for (var p = 1; p <= last; p++)
            {
                var to = RaylibConvert.ToRaylib(line.GetWorldPoint(p));
                var along = to - from;
                var side = Vector3.Cross(along, eye - ((from + to) * 0.5f));
                if (side.LengthSquared() > 1e-12f)
                {
                    side = Vector3.Normalize(side);
                    var startHalf = Lerp(line.StartWidth, line.EndWidth, (p - 1f) / last) * 0.5f;
                    var endHalf = Lerp(line.StartWidth, line.EndWidth, (float)p / last) * 0.5f;
                    Strip(white, from, to, side * startHalf, side * endHalf, color);
                }

                from = to;
            }
        }
    }

    private void DrawPictureParticles(IReadOnlyList<ParticleEffect> effects, Camera camera, Vector3 right, Vector3 up, EngineBlend blend)
    {
        for (var i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            if (effect.Texture is { } picture && IsDrawn(effect, camera, blend))
            {
                DrawPictures(effect, camera, textures.Get(picture).Id, right, up);
            }
        }
    }

    private void DrawDotParticles(IReadOnlyList<ParticleEffect> effects, Camera camera, Vector3 right, Vector3 up, EngineBlend blend)
    {
        Raylib.BeginShaderMode(dot.Shader);
        var white = Rlgl.GetTextureIdDefault();
        for (var i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            if (effect.Texture is null && IsDrawn(effect, camera, blend))
            {
                DrawDots(effect, camera, white, right, up);
            }
        }

        Raylib.EndShaderMode();
    }

    // The layer first: counting the particles makes those still owed, work wasted on a camera that does not draw them.
    private static bool IsDrawn(ParticleEffect effect, Camera camera, EngineBlend blend) =>
        effect.Blend == blend && camera.DrawsLayer(effect.Node.Layer) && effect.AliveCount > 0;

    // Each particle as a square of its size, showing its whole picture.
    private void DrawPictures(ParticleEffect effect, Camera camera, uint texture, Vector3 right, Vector3 up)
    {
        var particles = effect.Particles;
        for (var p = 0; p < particles.Length; p++)
        {
            ref readonly var particle = ref particles[p];
            var half = effect.SizeOf(particle) * 0.5f;
            var color = RaylibConvert.ToRaylib(effect.ColorOf(particle));
            // A quad that adds nothing to the image, faded out or off the view, would still be rasterised.
            if (color.A == 0 || !camera.IsSphereVisible(particle.Position, half * QuadReach))
            {
                continue;
            }

            Quad(texture, RaylibConvert.ToRaylib(particle.Position), right * half, up * half, color);
        }
    }

    // Each particle as a square round the part of its soft dot that shows, which a faint dot's fade keeps closer to
    // its centre. A square rather than a polygon hugging the circle: a software rasteriser shades each small block a
    // triangle's edge crosses once per triangle, and a fan's thin triangles meeting at the centre cost more than the
    // square's clear corners.
    private void DrawDots(ParticleEffect effect, Camera camera, uint texture, Vector3 right, Vector3 up)
    {
        var particles = effect.Particles;
        for (var p = 0; p < particles.Length; p++)
        {
            ref readonly var particle = ref particles[p];
            var color = RaylibConvert.ToRaylib(effect.ColorOf(particle));
            var reach = SoftDot.ReachOf(color.A);
            var along = effect.SizeOf(particle) * 0.5f * reach;
            if (reach == 0f || !camera.IsSphereVisible(particle.Position, along * QuadReach))
            {
                continue;
            }

            Quad(texture, RaylibConvert.ToRaylib(particle.Position), right * along, up * along, color, 0.5f * (1f - reach));
        }
    }

    // The picture from inset to 1 - inset both ways (0 for the whole picture).
    private void Quad(uint texture, Vector3 centre, Vector3 right, Vector3 up, Raylib_cs.Color color, float inset = 0f)
    {
        QuadsDrawn++;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(centre - right + up, inset, inset);
        Vertex(centre - right - up, inset, 1f - inset);
        Vertex(centre + right - up, 1f - inset, 1f - inset);
        Vertex(centre + right + up, 1f - inset, inset);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Strip(uint texture, Vector3 from, Vector3 to, Vector3 fromSide, Vector3 toSide, Raylib_cs.Color color)
    {
        QuadsDrawn++;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(from + fromSide, 0f, 0f);
        Vertex(from - fromSide, 0f, 1f);
        Vertex(to - toSide, 1f, 1f);
        Vertex(to + toSide, 1f, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector3 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
