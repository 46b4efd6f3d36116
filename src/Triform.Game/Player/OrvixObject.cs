using Triform.Engine.Core;
using Triform.Engine.Rendering;

namespace Triform.Game.Player;

/// <summary>Finds the visible body of its entity (the renderer on the child "JNT_Root") so a camera can size itself to it.</summary>
public sealed class OrvixObject : Behaviour
{
    public const string BodyJoint = "JNT_Root";

    private MeshRenderer? _renderer;
    private bool _looked;

    /// <summary>Looked up on first use and kept; null when the child or its renderer is missing.</summary>
    public MeshRenderer? Renderer
    {
        get
        {
            if (!_looked)
            {
                _looked = true;
                _renderer = Transform.FindDeep(BodyJoint)?.GetComponent<MeshRenderer>();
            }
            return _renderer;
        }
    }
}
