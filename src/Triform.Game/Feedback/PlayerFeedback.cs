using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.Timing;
using Triform.Engine.UI;
using Triform.Game.Content.Art.Sounds;

namespace Triform.Game.Feedback;

/// <summary>
/// What the player feels: a red flash over the screen and a short camera shake when hurt, and a hit marker at
/// the crosshair with a tick when one of their shots lands. One per runtime, on the player's HUD. The shake is a
/// fixed wobble of time, not random, so replays stay the same.
/// </summary>
public sealed class PlayerFeedback : Behaviour
{
    public const float FlashSeconds = 0.35f;
    public const float ShakeSeconds = 0.25f;
    public const float MarkerSeconds = 0.2f;

    /// <summary>World units of the shake at its start.</summary>
    public float ShakeAmplitude = 0.12f;

    public Image? Flash;
    public Image? Marker;

    private float _flash;
    private float _shake;
    private float _marker;
    private Camera? _shaken;

    public static PlayerFeedback? Instance => Runtime.Current?.Singletons.Get<PlayerFeedback>();

    protected override void Awake() => Entity.Runtime.Singletons.Set(this);

    protected override void OnDestroy()
    {
        StopShake();
        Entity.Runtime.Singletons.Clear(this);
    }

    /// <summary>The player took damage.</summary>
    public void Hurt()
    {
        _flash = FlashSeconds;
        _shake = ShakeSeconds;
        GameSounds.Play(SoundNames.Hit, 0.8f);
    }

    /// <summary>A shot of the player's hit something it can damage.</summary>
    public void ShotLanded()
    {
        _marker = MarkerSeconds;
        GameSounds.Play(SoundNames.HitMarker, 0.7f);
    }

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        _flash = MathF.Max(0f, _flash - dt);
        _marker = MathF.Max(0f, _marker - dt);
        Show(Flash, 0.45f * _flash / FlashSeconds);
        Show(Marker, _marker / MarkerSeconds);
        Shake(dt);
    }

    private void Shake(float dt)
    {
        if (_shake <= 0f)
        {
            StopShake();
            return;
        }
        _shake = MathF.Max(0f, _shake - dt);
        var camera = Camera.Main;
        if (camera != _shaken)
        {
            StopShake();
            _shaken = camera;
        }
        if (camera is null)
        {
            return;
        }
        var t = Time.UnscaledTime;
        var strength = ShakeAmplitude * _shake / ShakeSeconds;
        var wobble = new Vector3(MathF.Sin(t * 71f), MathF.Sin(t * 53f + 1.3f), MathF.Sin(t * 61f + 2.1f));
        camera.ShakeOffset = camera.Transform.TransformDirection(wobble * strength);
    }

    private void StopShake()
    {
        if (_shaken is not null && !_shaken.IsDestroyed)
        {
            _shaken.ShakeOffset = Vector3.Zero;
        }
        _shaken = null;
    }

    private static void Show(Image? image, float alpha)
    {
        if (image is null)
        {
            return;
        }
        var on = alpha > 0f;
        if (image.Entity.ActiveSelf != on)
        {
            image.Entity.SetActive(on);
        }
        image.Color = image.Color.WithAlpha(alpha);
    }
}
