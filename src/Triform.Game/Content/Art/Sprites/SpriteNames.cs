namespace Triform.Game.Content.Art.Sprites;

/// <summary>Names of the painted sprites in <see cref="SpriteCatalog"/>.</summary>
public static class SpriteNames
{
    public const string Coin = "Coin";
    public const string Padlock = "Padlock";
    public const string RobotButton = "RobotButton";
    public const string AnimalButton = "AnimalButton";
    public const string CarButton = "CarButton";
    public const string ArrowLeft = "ArrowLeft";
    public const string ArrowRight = "ArrowRight";
    public const string StarFilled = "StarFilled";
    public const string StarEmpty = "StarEmpty";
    public const string Crosshair = "Crosshair";
    public const string Heart = "Heart";
    public const string Bullet = "Bullet";
    public const string Timer = "Timer";
    public const string Pause = "Pause";
    public const string Play = "Play";
    public const string Home = "Home";
    public const string Retry = "Retry";
    public const string Next = "Next";
    public const string Close = "Close";
    public const string StoreBag = "StoreBag";
    public const string GiftBox = "GiftBox";
    public const string AdFree = "AdFree";

    /// <summary>Daily reward cell backgrounds, 160 × 200: a day to claim now, a day to come, a claimed day.</summary>
    public const string RewardClaimBG = "RewardClaimBG";
    public const string RewardLockedBG = "RewardLockedBG";
    public const string RewardClaimedBG = "RewardClaimedBG";

    /// <summary>A rounded navy panel, 256 × 256.</summary>
    public const string Panel = "Panel";

    /// <summary>A rounded orange button, 256 × 96.</summary>
    public const string Button = "Button";

    /// <summary>A rounded blue button, 256 × 96.</summary>
    public const string ButtonSecondary = "ButtonSecondary";

    /// <summary>Plain white, for flat fills and bars (tint it).</summary>
    public const string WhiteSquare = "WhiteSquare";

    /// <summary>A white disc, for the joystick base and knob (tint it).</summary>
    public const string Circle = "Circle";

    /// <summary>A white ring (tint it).</summary>
    public const string Ring = "Ring";
}
