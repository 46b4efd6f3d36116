/*
 * Draws each visible particle as a textured quad turned to the camera, through rlgl's immediate
 * batch. Draw makes the sprite texture when first needed, takes the camera's right and up axes,
 * and calls DrawBlend once for each blend mode. State changes affect whatever is still waiting in
 * the batch, so the batch is flushed before depth writing and culling are switched off and again
 * before they return.
 */
using System.Numerics;
using Raylib_cs;
using Triform.Engine.Effects;
using Triform.Engine.Rendering;

namespace Triform.Desktop.Graphics;

/// <summary>
/// Particles as soft round sprites facing the camera, drawn after the solid world without writing depth: the
/// alpha-blended effects (dust, splashes) first, then the additive ones (flashes, sparks) over them.
/// </summary>
internal sealed class ParticlePass : IDisposable
{
    private const int SpriteSize = 64;

    /// <summary>
    /// Id 0 means not made yet. Dispose resets it, so a second Dispose does nothing.
    /// </summary>
    private Texture2D _sprite;

    public void Draw(ParticleWorld particles, Camera camera)
    {
        var effects = particles.Effects;
        if (effects.Count == 0)
        {
            return;
        }
        if (_sprite.Id == 0)
        {
            _sprite = MakeSprite();
        }
        var rotation = camera.Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        // Geometry already batched must go out now, or it would be drawn without depth writes and
        // culling.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        DrawBlend(effects, camera, ParticleBlend.Alpha, right, up);
        Raylib.BeginBlendMode(BlendMode.Additive);
        DrawBlend(effects, camera, ParticleBlend.Additive, right, up);
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawBlend(IReadOnlyList<ParticleEffect> effects, Camera camera, ParticleBlend blend, Vector3 right, Vector3 up)
    {
        Rlgl.SetTexture(_sprite.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var e = 0; e < effects.Count; e++)
        {
            var effect = effects[e];
            // Effects of the other blend mode are left for the other call, so an effect is drawn
            // at most once per Draw.
            if (effect.Blend != blend || !effect.IsActiveAndEnabled || !camera.CullingMask.Contains(effect.Entity.Layer))
            {
                continue;
            }
            foreach (ref readonly var p in effect.Particles)
            {
                // Half the size reaches each way from the centre: size 0.4 gives corners 0.2 along
                // right and up.
                var half = p.Size * 0.5f;
                if (half <= 0f || p.Color.A <= 0f)
                {
                    continue;
                }
                var r = right * half;
                var u = up * half;
                Rlgl.Color4ub(p.Color.R8, p.Color.G8, p.Color.B8, p.Color.A8);
                // Texture row 0 is the top of the picture, so the lower corners take t = 1.
                Vertex(p.Position - r - u, 0f, 1f);
                Vertex(p.Position + r - u, 1f, 1f);
                Vertex(p.Position + r + u, 1f, 0f);
                Vertex(p.Position - r + u, 0f, 0f);
            }
        }
        Rlgl.End();
        // Flushed here so that the quads are drawn while this call's blend mode is still active.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector3 v, float s, float t)
    {
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }

    /// <summary>A white disc whose alpha falls smoothly from the centre to nothing at the rim.</summary>
    private static unsafe Texture2D MakeSprite()
    {
        var image = Raylib.GenImageColor(SpriteSize, SpriteSize, new Raylib_cs.Color(255, 255, 255, 0));
        var pixels = (Raylib_cs.Color*)image.Data;
        var centre = (SpriteSize - 1) * 0.5f;
        for (var y = 0; y < SpriteSize; y++)
        {
            for (var x = 0; x < SpriteSize; x++)
            {
                // Distance from the centre (31.5) as a share of the radius, capped at 1 so the
                // square's corners stay fully transparent.
                var d = MathF.Min(1f, MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre)) / centre);
                // Smoothstep turned upside down: d = 0 gives 1, d = 0.5 gives 1 - 0.25 * 2 = 0.5
                // (alpha 127), d = 1 gives 0, with no visible edge at either end.
                var a = 1f - d * d * (3f - 2f * d);
                pixels[y * SpriteSize + x] = new Raylib_cs.Color(255, 255, 255, (int)(a * 255f));
            }
        }
        var texture = Raylib.LoadTextureFromImage(image);
        // The pixels are on the GPU by now, so the copy in main memory can go.
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        if (_sprite.Id != 0)
        {
            Raylib.UnloadTexture(_sprite);
            _sprite = default;
        }
    }
}
