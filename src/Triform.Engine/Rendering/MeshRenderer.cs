using Triform.Engine.Core;

namespace Triform.Engine.Rendering;

/// <summary>Draws a mesh with a material at its entity's transform.</summary>
public sealed class MeshRenderer : Behaviour
{
    private Material? _instance;
    private Bounds _worldBounds;
    private Mesh? _boundsMesh;
    private int _boundsVersion = -1;

    /// <summary>The triangles drawn; null draws nothing.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The shared material; changing it changes every renderer that shares it.</summary>
    public Material? SharedMaterial { get; set; }

    /// <summary>This renderer's own copy of the material, made on first use.</summary>
    public Material? Material
    {
        get
        {
            if (_instance is null && SharedMaterial is not null)
            {
                _instance = SharedMaterial.Clone();
            }
            return _instance ?? SharedMaterial;
        }
        set
        {
            _instance = null;
            SharedMaterial = value;
        }
    }

    /// <summary>The material to draw with: the instance if one was made, else the shared one.</summary>
    public Material? DrawMaterial => _instance ?? SharedMaterial;

    /// <summary>Whether it casts the sun's shadow; default true.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>True while some enabled camera sees it; updated each frame.</summary>
    public bool IsVisible { get; internal set; }

    internal int RenderSlot { get; set; } = -1;

    /// <summary>World-space box of the mesh.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var transform = Transform;
            var version = transform.WorldVersion;
            if (version != _boundsVersion || !ReferenceEquals(Mesh, _boundsMesh) || _boundsMesh is null)
            {
                _boundsVersion = version;
                _boundsMesh = Mesh;
                _worldBounds = Mesh is null ? new Bounds(transform.Position, transform.Position) : Mesh.Bounds.Transformed(transform.LocalToWorld);
            }
            return _worldBounds;
        }
    }

    /// <summary>Registers the renderer with the runtime's rendering.</summary>
    protected override void OnEnable() => Entity.Runtime.Rendering.AddRenderer(this);

    /// <summary>Takes the renderer out of the runtime's rendering.</summary>
    protected override void OnDisable() => Entity.Runtime.Rendering.RemoveRenderer(this);
}
