using System.Numerics;

namespace Triform.Engine.Core;

/// <summary>A named template: its builder makes a fresh entity tree each time.</summary>
public sealed class Prefab
{
    private readonly Func<Entity> _build;

    /// <summary>A template named <paramref name="name"/>; <paramref name="build"/> makes the root of a new tree (it runs inside a build, so components wake after it returns).</summary>
    public Prefab(string name, Func<Entity> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>Name used in logs and by pools.</summary>
    public string Name { get; }

    /// <summary>Builds a new tree at the pose; its components wake after the builder has filled them.</summary>
    public Entity Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var runtime = Runtime.Require();
        Entity? root = null;
        runtime.Build(() =>
        {
            root = _build();
            if (parent is not null)
            {
                root.Transform.SetParent(parent, false);
            }
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
        });
        return root!;
    }

    /// <summary>Builds a new tree at the origin, unrotated, as a root.</summary>
    public Entity Instantiate() => Instantiate(Vector3.Zero, Quaternion.Identity);

    /// <summary>The name.</summary>
    public override string ToString() => Name;
}
