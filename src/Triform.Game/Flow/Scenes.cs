namespace Triform.Game.Flow;

/// <summary>A scene to load, always loaded by the text of the value's name.</summary>
public enum Scenes
{
    SplashScreen = 0,
    MainMenu = 1,
    LevelSelection = 2,
    PlayerSelection = 3,
    GamePlay = 4,
}
