using Triform.Engine.Core;
using Triform.Engine.Physics;
using Triform.Engine.Rendering;
using Triform.Engine.Services;
using Triform.Game.Flow;

namespace Triform.Game.World;

/// <summary>A water surface: flips through its textures and drowns the player who falls in, which loses the level.</summary>
public sealed class WaterAnim2 : Behaviour
{
    private MeshRenderer? _renderer;

    public Texture[] Textures = [];

    /// <summary>One normal map per frame; read only with <see cref="NormalMapOn"/>.</summary>
    public Texture[] NormalTextures = [];

    public bool NormalMapOn;

    /// <summary>Frames per second of the animation; must be above 0.</summary>
    public int fps;

    public int counter;

    protected override void Start()
    {
        _renderer = GetComponent<MeshRenderer>();
        if (fps <= 0)
        {
            Log.Error("Water " + Entity.Name + " needs an fps above 0 to animate !");
            return;
        }
        InvokeRepeating(nameof(Increment), 0f, 1f / fps);
    }

    public void Increment()
    {
        counter++;
        if (counter >= Textures.Length)
        {
            counter = 0;
        }
    }

    protected override void Update()
    {
        if (_renderer is null || counter >= Textures.Length)
        {
            return;
        }
        // The renderer's own material copy, so every surface animates on its own.
        var material = _renderer.Material;
        if (material is null)
        {
            return;
        }
        material.MainTexture = Textures[counter];
        if (NormalMapOn && counter < NormalTextures.Length)
        {
            material.SetTexture(Material.BumpMapSlot, NormalTextures[counter]);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerCheck.IsPlayer(other))
        {
            GameManager.Instance.GameLoose(0);
        }
    }
}
