/*
 * Start gives the entity a child with its own AudioSource, replacing any Source set before, and
 * both feet play through it as one-shots; a missing clip is simply silent.
 */
using Triform.Engine.Audio;
using Triform.Engine.Core;

namespace Triform.Game.Player;

/// <summary>Plays a footstep when the walking clips' events call <see cref="RightFoot"/> or <see cref="LeftFoot"/>.</summary>
public sealed class FootStep : Behaviour
{
    public float volume;
    public AudioClip? RightFootClip;
    public AudioClip? LeftFootClip;
    public AudioSource? Source;

    protected override void Start()
    {
        var child = new Entity(Entity.Runtime, "FootStepSound", Transform);
        Source = child.AddComponent<AudioSource>();
        // Volume is copied once, so changing the field after Start doesn't alter the source.
        Source.Volume = volume;
    }

    public void RightFoot() => Play(RightFootClip);

    public void LeftFoot() => Play(LeftFootClip);

    private void Play(AudioClip? clip)
    {
        if (clip is not null && Source is not null)
        {
            Source.PlayOneShot(clip);
        }
    }
}
