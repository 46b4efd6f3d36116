namespace Triform.Game.Records;

/// <summary>Which bests a won run has just beaten (all of them for a level's first win).</summary>
public readonly record struct RecordNews(bool Time, bool Health, bool Stars, bool Shots)
{
    public bool Any => Time || Health || Stars || Shots;

    /// <summary>The panel's headline: "New best time!" first, since that is the one players race for.</summary>
    public string Headline => Time ? "New best time!" : Stars ? "Most stars yet!" : Health ? "Most health kept!" : Shots ? "Fewest shots yet!" : "";
}
