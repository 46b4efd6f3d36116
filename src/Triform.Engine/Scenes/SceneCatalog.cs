namespace Triform.Engine.Scenes;

/// <summary>The named scene builders in build order; a scene's index is its place here.</summary>
public sealed class SceneCatalog
{
    private readonly List<(string Name, Action Build)> _scenes = new();

    /// <summary>Number of scenes in the catalogue.</summary>
    public int Count => _scenes.Count;

    /// <summary>Adds a scene at the next build index; a name already there throws.</summary>
    public void Add(string name, Action build)
    {
        if (IndexOf(name) >= 0)
        {
            throw new ArgumentException("Scene '" + name + "' is already in the catalogue.", nameof(name));
        }
        _scenes.Add((name, build));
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

    internal Action BuilderAt(int index) => _scenes[index].Build;
}
