using System.Numerics;
using Raylib_cs;
using Triform.Desktop.Platform;
using Triform.Engine.Core;
using Triform.Engine.Packages.Minimap;
using Triform.Engine.Rendering;
using Triform.Engine.UI;
using RayColor = Raylib_cs.Color;

namespace Triform.Desktop.Graphics;

/// <summary>
/// Draws each shown minimap: a rounded dark square with the footprints of the solid things around its
/// target, seen from above with the map's up heading at the top, and an arrow for the target's heading.
/// </summary>
internal static class MiniMapPainter
{
    // Opaque: the world drawn through the map made its walls and blips hard to tell apart.
    private static readonly RayColor Background = new(16, 24, 40, 255);
    private static readonly RayColor Border = new(61, 90, 138, 255);
    private static readonly RayColor Solid = new(150, 160, 180, 255);
    private static readonly RayColor Arrow = new(255, 210, 63, 255);

    /// <summary>Things lower than this (floors, water, decals) are left off the map.</summary>
    private const float MinimumHeight = 0.35f;

    /// <summary>The lowest sort order of the canvases the shown maps belong to; int.MaxValue when none is shown.</summary>
    public static int SortOrder(Runtime runtime)
    {
        var maps = MiniMap.Shown;
        var order = int.MaxValue;
        for (var i = 0; i < maps.Count; i++)
        {
            if (maps[i].Entity.Runtime == runtime && maps[i].GetComponentInParent<Canvas>() is { } canvas)
            {
                order = Math.Min(order, canvas.SortOrder);
            }
        }
        return order;
    }

    public static void Draw(Runtime runtime, DisplayScale display)
    {
        var maps = MiniMap.Shown;
        // Sizes are given for a 720-unit-high window, like the canvases.
        var scale = display.WindowHeight / 720f;
        for (var i = 0; i < maps.Count; i++)
        {
            var map = maps[i];
            if (map.Entity.Runtime != runtime || map.Target is null)
            {
                continue;
            }
            DrawMap(runtime.Rendering, map, scale, display);
        }
    }

    private static void DrawMap(RenderWorld world, MiniMap map, float scale, DisplayScale display)
    {
        var size = map.Size * scale;
        var rect = new Rectangle(map.Corner.X * scale, map.Corner.Y * scale, size, size);
        Raylib.DrawRectangleRounded(rect, 0.12f, 6, Background);
        display.BeginScissor(rect.X, rect.Y, size, size);
        var targetRoot = map.Target!.Transform.Root;
        var feet = map.GroundHeight;
        var range = map.Range > 0f ? map.Range : 1f;
        var renderers = world.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            // What rays pass through (a level's paint and trims drawn as one mesh) is no obstacle to show.
            if (r.Mesh is null || r.Transform.IsChildOf(targetRoot) || r.Entity.Layer is Layers.UI or Layers.IgnoreRaycast)
            {
                continue;
            }
            var bounds = r.WorldBounds;
            var centre = bounds.Center;
            // Floors, water and whatever the target stands on stay off the map; walls and buildings show.
            if (bounds.Size.Y < MinimumHeight || bounds.Max.Y < feet + MinimumHeight || MathF.Abs(centre.X) > map.Area || MathF.Abs(centre.Z) > map.Area)
            {
                continue;
            }
            // The footprint turns with the map: its middle goes through the map, its sides keep their length.
            var middle = map.ToMap(centre);
            var w = bounds.Size.X / (2f * range) * size;
            var h = bounds.Size.Z / (2f * range) * size;
            var reach = 0.5f * MathF.Sqrt(w * w + h * h) / size;
            if (middle.X - reach > 1f || middle.Y - reach > 1f || middle.X + reach < 0f || middle.Y + reach < 0f)
            {
                continue;
            }
            w = MathF.Max(1f, w);
            h = MathF.Max(1f, h);
            Raylib.DrawRectanglePro(new Rectangle(rect.X + middle.X * size, rect.Y + middle.Y * size, w, h), new Vector2(w * 0.5f, h * 0.5f), -map.UpHeading, Solid);
        }
        Raylib.EndScissorMode();
        DrawBlips(map, rect, scale);
        DrawArrow(new Vector2(rect.X + size * 0.5f, rect.Y + size * 0.5f), (map.Heading - map.UpHeading) * Mathf.Deg2Rad, 9f * scale);
        Raylib.DrawRectangleRoundedLinesEx(rect, 0.12f, 6, 2f * scale, Border);
    }

    /// <summary>Each blip as a dot with a dark rim; one beyond the map's range sits on its edge, in its direction.</summary>
    private static void DrawBlips(MiniMap map, Rectangle rect, float scale)
    {
        var blips = map.Blips;
        var size = rect.Width;
        for (var i = 0; i < blips.Count; i++)
        {
            var blip = blips[i];
            var at = map.ToMap(blip.Position) - new Vector2(0.5f, 0.5f);
            var reach = MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Y));
            if (reach > 0.46f)
            {
                at *= 0.46f / reach;
            }
            var centre = new Vector2(rect.X + (at.X + 0.5f) * size, rect.Y + (at.Y + 0.5f) * size);
            var radius = blip.Radius * scale;
            var c = blip.Color;
            Raylib.DrawCircleV(centre, radius + 1.5f * scale, Background);
            Raylib.DrawCircleV(centre, radius, new RayColor((byte)(c.R * 255f), (byte)(c.G * 255f), (byte)(c.B * 255f), (byte)(c.A * 255f)));
        }
    }

    private static void DrawArrow(Vector2 centre, float heading, float length)
    {
        // Heading 0 points up the map; screen y grows downwards.
        var forward = new Vector2(MathF.Sin(heading), -MathF.Cos(heading));
        var side = new Vector2(-forward.Y, forward.X);
        var tip = centre + forward * length;
        var left = centre - forward * (length * 0.6f) - side * (length * 0.7f);
        var right = centre - forward * (length * 0.6f) + side * (length * 0.7f);
        Raylib.DrawTriangle(tip, right, left, Arrow);
        Raylib.DrawTriangle(tip, left, right, Arrow);
    }
}
