using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.UI;

namespace Triform.Game.Enemies;

/// <summary>
/// Hides a world-space canvas (an enemy's health bar) while it is nearer the main camera than
/// <see cref="MinDistance"/>: a bar that close would cover much of the view when its enemy walks past the camera.
/// </summary>
public sealed class NearCameraHide : Behaviour
{
    /// <summary>Metres from the camera within which the canvas is hidden.</summary>
    public float MinDistance = 2f;

    private Canvas? _canvas;

    /// <summary>Whether a canvas at <paramref name="canvas"/> is drawn with the camera at <paramref name="camera"/>.</summary>
    public static bool Shown(Vector3 canvas, Vector3 camera, float minDistance) =>
        Vector3.DistanceSquared(canvas, camera) >= minDistance * minDistance;

    protected override void Awake() => _canvas = GetComponent<Canvas>();

    protected override void LateUpdate()
    {
        if (_canvas is null || Camera.Main is not { } camera)
        {
            return;
        }
        var shown = Shown(Transform.Position, camera.Transform.Position, MinDistance);
        if (_canvas.Enabled != shown)
        {
            _canvas.Enabled = shown;
        }
    }
}
