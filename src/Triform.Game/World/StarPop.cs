using System.Numerics;
using Triform.Engine.Audio;
using Triform.Engine.Core;
using Triform.Engine.Timing;

namespace Triform.Game.World;

/// <summary>A star that pops in when it is shown: it shrinks from a larger size to its own and plays its sound.</summary>
public sealed class StarPop : Behaviour
{
    private float _time;

    public float Duration = 0.3f;
    public float StartScale = 1.8f;
    public AudioSource? Sound;
    public AudioClip? Clip;

    protected override void OnEnable()
    {
        _time = 0f;
        Transform.LocalScale = new Vector3(StartScale, StartScale, 1f);
        if (Sound is not null && Clip is not null)
        {
            Sound.PlayOneShot(Clip);
        }
    }

    protected override void Update()
    {
        if (_time >= Duration)
        {
            return;
        }
        _time += Time.UnscaledDeltaTime;
        var t = Mathf.Clamp01(_time / Duration);
        // Overshoots a little below its size before settling, like a stamp.
        var scale = 1f + (StartScale - 1f) * (1f - t) * (1f - t) - 0.12f * MathF.Sin(t * MathF.PI);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
