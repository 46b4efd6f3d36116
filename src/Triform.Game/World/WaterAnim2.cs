using System.Collections;
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;
using Triform.Engine.Rendering;
using Triform.Engine.Services;
using Triform.Engine.Timing;
using Triform.Game.Content.Art.Sounds;
using Triform.Game.Feedback;
using Triform.Game.Flow;
using Triform.Game.Player;

namespace Triform.Game.World;

/// <summary>
/// A water surface: flips through its textures and drowns the player who falls in, which loses the level. The
/// fall has its moment first: a splash and its sound where the body went in, the controls let go, and the body
/// sinks for <see cref="SinkSeconds"/> before the level is lost.
/// </summary>
public sealed class WaterAnim2 : TriggerBehaviour
{
    /// <summary>Units per second the drowning body goes down.</summary>
    public const float SinkSpeed = 1.6f;

    private MeshRenderer? _renderer;

    public const float DefaultSinkSeconds = 1.2f;

    /// <summary>Seconds between the fall into the water and the loss; 0 loses at once.</summary>
    public float SinkSeconds = DefaultSinkSeconds;

    public Prefab? Splash;

    private bool _drowning;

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
        if (!PlayerCheck.IsPlayer(other))
        {
            return;
        }
        if (SinkSeconds <= 0f)
        {
            GameManager.Instance.GameLoose(0);
            return;
        }
        if (!_drowning)
        {
            _drowning = true;
            StartRoutine(Drown(other.AttachedRigidbody?.Entity ?? other.Entity));
        }
    }

    private IEnumerator Drown(Entity body)
    {
        var at = body.Transform.Position;
        if (Splash is not null)
        {
            Splash.Instantiate(new Vector3(at.X, Transform.Position.Y, at.Z), Quaternion.Identity);
        }
        GameSounds.Play(SoundNames.Splash);
        if (body.GetComponent<TPUserControl>() is { } control)
        {
            control.Enabled = false;
        }
        if (body.GetComponent<Rigidbody>() is { } rigidbody)
        {
            rigidbody.Velocity = Vector3.Zero;
            rigidbody.IsKinematic = true;
        }
        for (var t = 0f; t < SinkSeconds; t += Time.DeltaTime)
        {
            if (!body.IsDestroyed)
            {
                body.Transform.Position -= new Vector3(0f, SinkSpeed * Time.DeltaTime, 0f);
            }
            yield return null;
        }
        GameManager.Instance.GameLoose(0);
    }
}
