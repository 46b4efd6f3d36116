namespace Triform.Engine.Animation;

/// <summary>What a state plays: a single clip or a blend tree of clips.</summary>
public abstract class Motion
{
    private protected Motion(string name) => Name = name;

    /// <summary>Name used in logs.</summary>
    public string Name { get; }

    /// <summary>The name.</summary>
    public override string ToString() => Name;
}
