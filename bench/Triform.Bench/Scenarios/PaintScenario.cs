using System.Diagnostics;
using Triform.Engine.Rendering;
using Triform.Game.Content.Art.Sprites;

namespace Triform.Bench.Scenarios;

/// <summary>The sprite painter: every sprite of the catalogue painted afresh, after one round to compile the painters.</summary>
public static class PaintScenario
{
    public static double Run()
    {
        _ = PaintAll();
        var watch = Stopwatch.StartNew();
        var pixels = PaintAll();
        var ms = watch.Elapsed.TotalMilliseconds;
        Console.WriteLine($"paint: every sprite once {ms,8:F1} ms ({pixels / 1000} thousand pixels)");
        return ms;
    }

    private static long PaintAll()
    {
        long pixels = 0;
        foreach (var name in SpriteCatalog.Names)
        {
            Texture texture = SpriteCatalog.PaintFresh(name);
            pixels += texture.Width * texture.Height;
        }
        return pixels;
    }
}
