using System.Numerics;
using Triform.Engine.Core;

namespace Triform.Engine.UI;

/// <summary>
/// The root of a UI tree. Its descendants are laid out in canvas units with <see cref="UiRect"/>s; a screen-space
/// canvas spans the window, a world-space canvas spans <see cref="WorldSize"/> world units centred on its entity.
/// A canvas below another canvas is laid out as a plain element of the outer one.
/// </summary>
public sealed class Canvas : Behaviour
{
    private float _match = 0.5f;

    /// <summary>Over the 3D view (default), or a panel in the world.</summary>
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpace;

    /// <summary>Higher orders draw on top and receive the pointer first; equal orders keep the enabling order.</summary>
    public int SortOrder { get; set; }

    /// <summary>
    /// Drawn just under the first panel on screen when one shows (an element below another canvas's root that
    /// holds an enabled <see cref="NavigationGroup"/>: a dialog, a pause or result panel), otherwise at its sort
    /// order; default false. For overlays that sit over the screens but under their dialogs; the pointer meets
    /// them just below the canvas that holds the panel.
    /// </summary>
    public bool UnderPanels { get; set; }

    /// <summary>Set while a draw list is built, once the canvas's items are in it.</summary>
    internal bool Listed { get; set; }

    /// <summary>Set while the pointer's canvas order is worked out, once the canvas has its place.</summary>
    internal bool Placed { get; set; }

    /// <summary>Set while the pointer's canvas order is worked out: an open panel lies inside.</summary>
    internal bool HostsPanel { get; set; }

    /// <summary>How canvas units map to pixels; default scaled with the window against the reference resolution.</summary>
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The window size the layout was designed for; default 1280×720.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);

    /// <summary>0 scales with the window's width, 1 with its height, in between a blend (log-weighted); default 0.5.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0.5f;
    }

    /// <summary>World-space size in world units; default 1×1.</summary>
    public Vector2 WorldSize { get; set; } = Vector2.One;

    /// <summary>Canvas units per world unit for a world-space canvas; default 100.</summary>
    public float PixelsPerUnit { get; set; } = 100f;

    /// <summary>Screen space: pixels per canvas unit. World space: world units per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            if (RenderMode == CanvasRenderMode.WorldSpace)
            {
                return PixelsPerUnit > 0f && float.IsFinite(PixelsPerUnit) ? 1f / PixelsPerUnit : 0.01f;
            }
            if (ScaleMode == CanvasScaleMode.ConstantPixelSize)
            {
                return 1f;
            }
            var reference = ReferenceResolution;
            if (!(reference.X > 0f && reference.Y > 0f))
            {
                return 1f;
            }
            var screen = Entity.Runtime.Screen;
            if (ScaleMode == CanvasScaleMode.FitReference)
            {
                return MathF.Min(screen.Width / reference.X, screen.Height / reference.Y);
            }
            var logWidth = MathF.Log2(screen.Width / reference.X);
            var logHeight = MathF.Log2(screen.Height / reference.Y);
            return MathF.Pow(2f, logWidth + (logHeight - logWidth) * _match);
        }
    }

    /// <summary>The canvas's extent in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            if (RenderMode == CanvasRenderMode.WorldSpace)
            {
                return WorldSize / ScaleFactor;
            }
            var screen = Entity.Runtime.Screen;
            return new Vector2(screen.Width, screen.Height) / ScaleFactor;
        }
    }

    /// <summary>Registers the canvas with the runtime's UI, so it is laid out, drawn and hit-tested.</summary>
    protected override void OnEnable() => Entity.Runtime.Ui.Register(this);

    /// <summary>Takes the canvas out of the runtime's UI.</summary>
    protected override void OnDisable() => Entity.Runtime.Ui.Unregister(this);
}
