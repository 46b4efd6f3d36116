using Triform.Engine.Core;
using Triform.Engine.Services;

namespace Triform.Game.World;

/// <summary>
/// Picks the star effect set and the background effect, replaces the effects it showed before with fresh
/// copies under <see cref="EffectsParent"/>, and tells the star display how many stars to reveal. Only its
/// own copies are removed: other effects in the scene are left alone.
/// </summary>
public sealed class vfxController : Behaviour
{
    /// <summary>The tag every effect template carries.</summary>
    public const string EffectsTag = "Effects";

    private readonly List<Entity> _shown = new(4);

    public Prefab?[] starFx01Prefabs = [];
    public Prefab?[] starFx02Prefabs = [];
    public Prefab?[] starFx03Prefabs = [];
    public Prefab?[] starFx04Prefabs = [];
    public Prefab?[] starFx05Prefabs = [];

    /// <summary>The effects removed at the last refresh.</summary>
    public Entity[] DesStarFxObjs = [];

    /// <summary>Background effects; index 0 means none.</summary>
    public Prefab?[] bgFxPrefabs = [];

    public int currentStarImage;
    public int currentStarFx;
    public int currentLevel;
    public int currentBgFx;

    /// <summary>Where the copies go, at their parent's pose (the panel); null for the scene root.</summary>
    public Transform? EffectsParent;

    protected override void Start()
    {
        currentStarImage = 0;
        currentStarFx = 0;
        currentLevel = 3;
        currentBgFx = 1;
    }

    public void ChangedStarImage(int i)
    {
        currentStarImage = i;
        PlayStarFX();
    }

    public void ChangedStarFX(int i)
    {
        currentStarFx = i;
        PlayStarFX();
    }

    public void ChangedLevel(int i)
    {
        currentLevel = i;
        PlayStarFX();
    }

    public void ChangedBgFx(int i)
    {
        currentBgFx = i;
        PlayStarFX();
    }

    public void PlayStarFX()
    {
        DesStarFxObjs = [.. _shown];
        foreach (var effect in DesStarFxObjs)
        {
            Entity.Destroy(effect);
        }
        _shown.Clear();
        if (currentBgFx != 0)
        {
            Show(bgFxPrefabs, currentBgFx, "background effect");
        }
        var style = currentStarImage switch
        {
            0 => starFx01Prefabs,
            1 => starFx02Prefabs,
            2 => starFx03Prefabs,
            3 => starFx04Prefabs,
            4 => starFx05Prefabs,
            _ => null,
        };
        if (style is null)
        {
            return;
        }
        Show(style, currentStarFx, "star effect of style " + currentStarImage);
        starFxController.myStarFxController?.ea = currentLevel;
    }

    private void Show(Prefab?[] templates, int index, string what)
    {
        if (index < 0 || index >= templates.Length || templates[index] is not { } template)
        {
            Log.Warning("There is no " + what + " at index " + index + " !");
            return;
        }
        var pose = EffectsParent;
        var copy = pose is null ? template.Instantiate() : template.Instantiate(pose.Position, pose.Rotation, pose);
        if (copy.Tag != EffectsTag)
        {
            Log.Warning("The " + what + " '" + template.Name + "' is not tagged \"" + EffectsTag + "\" !");
        }
        _shown.Add(copy);
    }
}
