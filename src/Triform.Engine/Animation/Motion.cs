namespace Triform.Engine.Animation;

/// <summary>What a state plays: a single clip or a blend tree of clips.</summary>
public abstract class Motion
{
    private protected Motion(string name) => Name = name;

    /// <summary>The motion's name, for logs and state info.</summary>
    public string Name { get; }

    /// <summary>The motion's name.</summary>
    public override string ToString() => Name;
}
