using Triform.Engine.Core;
using Triform.Engine.Timing;

namespace Triform.Engine.Rendering;

/// <summary>
/// Shows a few prepared meshes in turn on its entity's renderer (rolling waves, a flag in the wind), so the
/// shape moves without being rebuilt: each mesh is uploaded once and nothing is made per frame.
/// </summary>
public sealed class MeshFlipbook : Behaviour
{
    private MeshRenderer? _renderer;
    private float _time;

    /// <summary>The meshes, shown in order and then from the first again; empty leaves the renderer alone.</summary>
    public Mesh[] Frames = [];

    /// <summary>Meshes per second of game time; 0 or less holds the current one.</summary>
    public float FramesPerSecond = 8f;

    /// <summary>The index of the mesh on show.</summary>
    public int Current { get; private set; }

    /// <summary>Finds the renderer to show the meshes on.</summary>
    protected override void Start() => _renderer = Entity.GetComponent<MeshRenderer>();

    /// <summary>Moves on by the frame's game time and shows the mesh due.</summary>
    protected override void Update()
    {
        if (_renderer is null || Frames.Length == 0 || FramesPerSecond <= 0f)
        {
            return;
        }
        _time = (_time + Time.DeltaTime) % (Frames.Length / FramesPerSecond);
        Current = Math.Clamp((int)(_time * FramesPerSecond), 0, Frames.Length - 1);
        _renderer.Mesh = Frames[Current];
    }
}
