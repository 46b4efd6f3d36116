using Triform.Engine.Audio;
using Triform.Engine.Core;
using Triform.Engine.UI;
using Triform.Game.Content.Art.Sounds;

namespace Triform.Game.Feedback;

/// <summary>
/// The game's one-shot feedback sounds that belong to no place in the world (button clicks, hits, shots of the
/// player), played flat through one source kept across scenes. One per runtime.
/// </summary>
public sealed class GameSounds : Behaviour
{
    public const string EntityName = "GameSounds";

    private AudioSource? _source;

    /// <summary>Plays the named clip once; nothing without a runtime or before <see cref="Install"/>.</summary>
    public static void Play(string name, float volume = 1f) => Runtime.Current?.Singletons.Get<GameSounds>()?.PlayNow(name, volume);

    /// <summary>Adds the player, kept across scene loads, and makes every button click.</summary>
    public static void Install(Runtime runtime) => runtime.Build(() =>
    {
        var entity = new Entity(runtime, EntityName);
        entity.AddComponent<AudioSource>().PlayOnAwake = false;
        entity.AddComponent<GameSounds>();
        runtime.KeepAcrossLoads(entity);
    });

    protected override void Awake()
    {
        _source = GetComponent<AudioSource>();
        Entity.Runtime.Singletons.Set(this);
        Entity.Runtime.Ui.ButtonClicked.AddListener(OnButton);
    }

    protected override void OnDestroy()
    {
        Entity.Runtime.Ui.ButtonClicked.RemoveListener(OnButton);
        Entity.Runtime.Singletons.Clear(this);
    }

    private void OnButton(Button button) => PlayNow(SoundNames.Click, 0.6f);

    private void PlayNow(string name, float volume)
    {
        if (_source is not null && SoundCatalog.Get(name) is { } clip)
        {
            _source.PlayOneShot(clip, volume);
        }
    }
}
