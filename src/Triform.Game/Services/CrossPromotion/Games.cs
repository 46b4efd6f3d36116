using Triform.Engine.UI;

namespace Triform.Game.Services.CrossPromotion;

/// <summary>One game of a developer's list.</summary>
public sealed class Games(string name_c, Sprite? icon_c, string bundleid_c, string appid_c)
{
    public string Name = name_c;

    /// <summary>Empty when the game has no icon.</summary>
    public Sprite? Icon = icon_c;

    /// <summary>The app's package identifier, the end of its store address.</summary>
    public string BundleID = bundleid_c;

    /// <summary>Carried along; nothing uses it.</summary>
    public string AppID = appid_c;
}
