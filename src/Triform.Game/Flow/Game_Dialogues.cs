using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.UI;

namespace Triform.Game.Flow;

/// <summary>The dialogs and labels of the gameplay scene.</summary>
public sealed class Game_Dialogues
{
    /// <summary>Shown when a level other than the last playable one is won.</summary>
    public Entity? LevelComplete;

    /// <summary>Shown when the last playable level is won.</summary>
    public Entity? FinalComplete;

    public Entity? LevelFailed;

    /// <summary>The records line of the level-complete and final panels: what was beaten and the bests.</summary>
    public Text? RecordText;

    public Text? FinalRecordText;

    /// <summary>Part of the failure panel that shows the reason; active only when a reason is shown.</summary>
    public Entity? ReasonObject;

    /// <summary>Image element that receives the reason's icon.</summary>
    public Image? GameOverLogo;

    /// <summary>Text label that receives the reason's text.</summary>
    public Text? GameOverText;

    /// <summary>Line of the failure panel shown when the player lost with no bullet left: where to get more.</summary>
    public Entity? StoreHint;

    public Entity? GameExit;

    public Entity? PauseMenu;

    public Entity? HelpScreen;

    /// <summary>Shown just before any scene load from the gameplay scene.</summary>
    public Entity? LoadingScreen;

    /// <summary>Shown only in time-based levels.</summary>
    public Entity? Timer;

    /// <summary>Text label with the remaining time as "mm:ss"; <see cref="TimerWarningColor"/> in the last 15 seconds.</summary>
    public Text? Timer_txt;

    /// <summary>The timer's colour in the last seconds; the scene builder sets the palette's danger red.</summary>
    public Color TimerWarningColor = Color.Red;

    /// <summary>The current instruction.</summary>
    public Text? InstructionText;
}
