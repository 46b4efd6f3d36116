using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Packages.Weapons;
using Triform.Engine.Physics;
using Triform.Engine.Rendering;
using Triform.Engine.UI;

namespace Triform.Game.Player;

/// <summary>
/// The car gun's sight on the screen: where the gun's line first meets something (or, meeting nothing, a point far
/// along it), so it shows where a shot goes rather than the middle of a view that looks down over the car. Drawn
/// with the car's controls, over the car's body; red when that first thing is a foe.
/// </summary>
public sealed class CarSight : Behaviour
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Color White = new(1f, 1f, 1f, 1f);

    public Launcher? Gun;

    /// <summary>The sight's picture; its rect is anchored to the spot on screen each frame.</summary>
    public Image? Sight;

    /// <summary>How far along the gun's line the sight looks for what a shot would meet.</summary>
    public float Range = 60f;

    public LayerMask FoeLayers;

    private UiRect? _rect;

    protected override void Start() => _rect = Sight?.GetComponent<UiRect>();

    protected override void LateUpdate()
    {
        if (Gun is null || Sight is null || _rect is null || Camera.Main is not { } camera)
        {
            return;
        }
        var muzzle = Gun.Muzzle ?? Gun.Transform;
        var from = muzzle.Position;
        var along = muzzle.Forward;
        Vector3 point;
        var foe = false;
        if (Physics.Raycast(from, along, out var hit, Range, Gun.HitMask))
        {
            point = hit.Point;
            foe = FoeLayers.Contains(hit.Collider.Entity.Layer);
        }
        else
        {
            point = from + along * Range;
        }
        var screen = camera.WorldToViewportPoint(point);
        // Behind the camera there is nothing to show.
        Sight.Enabled = screen.Z > camera.NearClip;
        var spot = new Vector2(screen.X, 1f - screen.Y);
        _rect.AnchorMin = spot;
        _rect.AnchorMax = spot;
        _rect.AnchoredPosition = Vector2.Zero;
        Sight.Color = foe ? Red : White;
    }
}
