using Triform.Engine.Core;
using Triform.Game.Flow;
using Triform.Game.Persistence;

namespace Triform.Game.World;

/// <summary>
/// Binds the level-complete panel's star display to the result: when the panel first shows, the reward band
/// that the time left falls in gives the stars (the first band one star, the third three); a level without a
/// time limit or bands earns all three.
/// </summary>
public sealed class StarRating : Behaviour
{
    public GSF_GameController? Controller;
    public vfxController? Effects;

    /// <summary>The stars of the last result shown.</summary>
    public int Stars { get; private set; }

    protected override void Start()
    {
        Stars = Earned();
        Effects?.ChangedLevel(Stars);
        if (Controller is not null)
        {
            LevelStars.Record(GameManager.Instance.CurrentMode, Controller.currentLevel, Stars);
        }
    }

    // The controller rates the win: the records keep its stars too.
    private int Earned() => Controller?.EarnedStars() ?? starFxController.MaxStars;
}
