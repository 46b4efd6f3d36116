using Triform.Engine.Core;
using Triform.Engine.UI;

namespace Triform.Game.FrontEnd;

/// <summary>The widgets of the robot selection screen, filled in by the scene.</summary>
public sealed class Selection_Elements
{
    public Entity? LoadingScreen;
    public Slider? FillBar;
    public Image? Speed_Bar;
    public Image? Handling_Bar;
    public Image? Acceleration_Bar;
    public Text? InfoText;
    public Button? PlayBtn;
    public Entity? NextBtn;
    public Entity? PrevBtn;
    public Entity? Lock;
    public Entity? NoenoughPanel;

    /// <summary>The text widget on its first child shows the price.</summary>
    public Button? BuyButton;
}
