using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Game.Flow;
using Triform.Game.Guide;

namespace Triform.Tests.Game.Enemies;

/// <summary>Whether the awake boss shows on the screen: in the view, nothing of the level in front of it, within reach.</summary>
public static class BossSight
{
    /// <summary>
    /// Asserts the boss is seen; with <paramref name="turning"/> a boss that woke off the screen (the view swinging
    /// round to it) need only be in plain sight and reach, as the view may not be there yet.
    /// </summary>
    public static void AssertSeen(GameTestWorld world, LevelProgress progress, Vector3 player, string what, bool turning = false)
    {
        var boss = EnemyState.Boss(progress.Boss)!;
        var view = Camera.Main!;
        var middle = boss.Transform.Position + new Vector3(0f, 2.2f, 0f);
        var point = view.WorldToViewportPoint(middle);
        var lines = string.Join(" | ", world.LogLines.Lines.Where(l => l.Message.StartsWith("Boss", StringComparison.Ordinal)).Select(l => l.Message));
        var where = what + ": boss at " + boss.Transform.Position + ", player at " + player + ", viewport " + point + "; " + lines;
        var viewTurns = turning && lines.Contains("the view turns to it", StringComparison.Ordinal);
        Assert.True(viewTurns || (point.Z > 0f && point.X is > 0f and < 1f && point.Y is > 0f and < 1f), "off the screen, " + where);
        var eye = viewTurns ? player + new Vector3(0f, 1.6f, 0f) : view.Transform.Position;
        var way = middle - eye;
        Assert.False(Triform.Engine.Physics.Physics.Raycast(eye, Vector3.Normalize(way), way.Length(), LayerMask.FromLayers(Layers.Default)), "hidden, " + where);
        Assert.True(Vector3.Distance(player with { Y = 0f }, boss.Transform.Position with { Y = 0f }) <= 45f, "too far, " + where);
    }
}
