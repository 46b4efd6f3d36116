using System.Numerics;
using Raylib_cs;
using Triform.Engine.Effects;
using Triform.Engine.Rendering;

namespace Triform.Desktop.Graphics;

/// <summary>Particles as soft-edged coloured squares facing the camera, drawn after the solid world without writing depth.</summary>
internal static class ParticlePass
{
    public static void Draw(ParticleWorld particles, Camera camera)
    {
        var effects = particles.Effects;
        if (effects.Count == 0)
        {
            return;
        }
        var rotation = camera.Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.Begin(DrawMode.Quads);
        for (var e = 0; e < effects.Count; e++)
        {
            var effect = effects[e];
            if (!effect.IsActiveAndEnabled || !camera.CullingMask.Contains(effect.Entity.Layer))
            {
                continue;
            }
            foreach (ref readonly var p in effect.Particles)
            {
                var half = p.Size * 0.5f;
                if (half <= 0f || p.Color.A <= 0f)
                {
                    continue;
                }
                var r = right * half;
                var u = up * half;
                Rlgl.Color4ub(p.Color.R8, p.Color.G8, p.Color.B8, p.Color.A8);
                Vertex(p.Position - r - u);
                Vertex(p.Position + r - u);
                Vertex(p.Position + r + u);
                Vertex(p.Position - r + u);
            }
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);
}
