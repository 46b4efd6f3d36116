namespace Triform.Engine.Core;

/// <summary>Tags the engine itself looks for.</summary>
public static class Tags
{
    /// <summary>The tag every entity starts with.</summary>
    public const string Untagged = "Untagged";

    /// <summary>The enabled camera with this tag is the main camera.</summary>
    public const string MainCamera = "MainCamera";
}
