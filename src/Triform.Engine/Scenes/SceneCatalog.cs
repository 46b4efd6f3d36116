namespace Triform.Engine.Scenes;

/// <summary>The named scene builders in build order; a scene's index is its place here.</summary>
public sealed class SceneCatalog
{
    private readonly List<(string Name, Func<IReadOnlyList<SceneStep>> Steps)> _scenes = new();

    /// <summary>Number of scenes in the catalogue.</summary>
    public int Count => _scenes.Count;

    /// <summary>Adds a scene built in one go at the next build index; a name already there throws.</summary>
    public void Add(string name, Action build) => Add(name, () => [new SceneStep(name, build)]);

    /// <summary>
    /// Adds a scene built in steps at the next build index; <paramref name="steps"/> is called once per load,
    /// so steps can share what earlier steps of the same load made. A name already there throws.
    /// </summary>
    public void Add(string name, Func<IReadOnlyList<SceneStep>> steps)
    {
        if (IndexOf(name) >= 0)
        {
            throw new ArgumentException("Scene '" + name + "' is already in the catalogue.", nameof(name));
        }
        _scenes.Add((name, steps));
    }

    /// <summary>-1 when there is no scene of that name.</summary>
    public int IndexOf(string name)
    {
        for (var i = 0; i < _scenes.Count; i++)
        {
            if (_scenes[i].Name == name)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The name at build index <paramref name="index"/>; throws outside 0..Count-1.</summary>
    public string NameAt(int index) => _scenes[index].Name;

    internal IReadOnlyList<SceneStep> StepsOf(string name) => _scenes[IndexOf(name)].Steps();
}
