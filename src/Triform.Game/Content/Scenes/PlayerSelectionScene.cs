/*
 * Lays out the robot selection screen in code and hands the parts to GSF_PlayerSelection, which
 * drives them afterwards. Build first has BuildStage make the 3D side, because the models it
 * returns go into the PlayerAttributes records the component reads. It then creates the panel,
 * dialog and buttons and stores them in Selection_UI, with FormIcons and StatBar filling the panel
 * and Pin tying the arrows to the stage. One index links the data: robot i takes its figures from
 * RobotLineup, its name and look from RobotLooks and its body from the models array.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.Content.Art.Models;
using Triform.Game.Content.Art.Sprites;
using Triform.Game.Content.Prefabs;
using Triform.Game.Content.Ui;
using Triform.Game.FrontEnd;
using static Triform.Game.Content.Ui.UiKit;

namespace Triform.Game.Content.Scenes;

/// <summary>
/// The robot selection screen: the robot on show turns on a lit stage at the left, its name, bars, price
/// and padlock are on the right. Robots 2 and 3 are sold for coins; 1 and 4 come from the daily rewards.
/// </summary>
public static class PlayerSelectionScene
{
    public const int SequenceID = 2;
    public const int LoadingSequenceID = 5;

    /// <summary>
    /// Shared by the stage, the rim light and the arrow pins, so a change moves them together. The
    /// camera aims at X 0, which leaves the robot off centre and the other side free for the panel.
    /// </summary>
    private static readonly Vector3 StagePosition = new(1.1f, 0f, 0f);

    public static void Build()
    {
        AdOverlayBuilder.Ensure();
        BuildStage(out var models);

        var root = Canvas("PlayerSelectionCanvas").Entity;
        var canvas = root.Transform;
        var screen = root.AddComponent<GSF_PlayerSelection>();
        screen.PreviousScene = Flow.Scenes.MainMenu;
        screen.NextScene = Flow.Scenes.LevelSelection;
        screen.SequenceID = SequenceID;
        screen.LoadingSequenceID = LoadingSequenceID;

        // RobotLineup sets the count. RobotLooks.Players needs an entry at each of its indices,
        // and there must be at least one robot, since the name label starts from players[0].
        var players = new PlayerAttributes[RobotLineup.Robots.Length];
        for (var i = 0; i < RobotLineup.Robots.Length; i++)
        {
            var r = RobotLineup.Robots[i];
            players[i] = new PlayerAttributes
            {
                Name = RobotLooks.Players[i].Name,
                Info = r.Info,
                PlayerObject = models[i],
                Speed = r.Speed,
                Handling = r.Handling,
                Acceleration = r.Acceleration,
                UnlockThroughCoins = r.ForCoins,
                CoinsPrice = r.Price,
            };
        }
        screen.Players = players;

        Label(canvas, "PlayerSelectionTitle", "Choose your robot", Top, new Vector2(0f, -30f), new Vector2(700f, 60f), HeadingSize);
        screen.Amount = CoinCounter(canvas, "Coins", TopRight, new Vector2(-24f, -24f));

        var ui = screen.Selection_UI;
        // Clear of START below it: the panel ends 30 pixels above the button.
        var panel = Frame(canvas, "RobotPanel", new Vector2(1f, 0.5f), new Vector2(-40f, 30f), new Vector2(500f, 460f)).Transform;
        var name = Label(panel, "RobotNameText", players[0].Name, Top, new Vector2(0f, -24f), new Vector2(460f, 70f), 52f, TextAnchor.MiddleCenter, Palette.ButtonPrimary);
        ui.Speed_Bar = StatBar(panel, "Speed", 0);
        ui.Handling_Bar = StatBar(panel, "Handling", 1);
        ui.Acceleration_Bar = StatBar(panel, "Acceleration", 2);
        FormIcons(panel, -252f);
        ui.InfoText = Label(panel, "InfoText", "", Top, new Vector2(0f, -330f), new Vector2(460f, 56f), SmallSize, TextAnchor.UpperCenter, Palette.TextMuted);
        // The caption is empty and no action is passed, so what the button says and does is left
        // to the code that receives it as ui.BuyButton.
        var buy = MenuButton(panel, "BuyButton", "", Bottom, new Vector2(0f, 12f), new Vector2(300f, 60f), ButtonStyle.Primary, null);
        var coin = Group(buy.Transform, "BuyButtonCoin", new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(44f, 44f));
        // The coin lies over the button's left end and lets the pointer through, so a click on it
        // still reaches the button.
        Paint(coin, Color.White, SpriteNames.Coin, catchesPointer: false).PreserveAspect = true;
        ui.BuyButton = buy;

        var padlock = Group(canvas, "Padlock", new Vector2(0.37f, 0.5f), new Vector2(-190f, -150f), new Vector2(110f, 110f));
        Paint(padlock, Color.White, SpriteNames.Padlock, catchesPointer: false).PreserveAspect = true;
        ui.Lock = padlock.Entity;

        // Reads screen.current, so the arrows call it after Previous or Next; the other way round
        // the label would keep the name of the robot just left.
        void ShowName() => name.Value = players[screen.current].Name;
        ui.PrevBtn = MenuIconButton(canvas, "PreviousButton", SpriteNames.ArrowLeft, new Vector2(0f, 0.5f), new Vector2(40f, 0f), 88f, () =>
        {
            screen.Previous();
            ShowName();
        }).Entity;
        ui.NextBtn = MenuIconButton(canvas, "NextButton", SpriteNames.ArrowRight, new Vector2(0f, 0.5f), new Vector2(600f, 0f), 88f, () =>
        {
            screen.Next();
            ShowName();
        }).Entity;

        // The arrows stand either side of the robot wherever the window's shape puts the stage on the screen.
        Pin(ui.PrevBtn, StagePosition + new Vector3(1.45f, 1.0f, 0f));
        // The camera looks towards negative Z, so world X grows to the left of the screen. The
        // previous arrow at X 1.1 + 1.45 = 2.55 therefore stands left of the robot, and this one
        // at 1.1 - 1.45 = -0.35 stands right of it.
        Pin(ui.NextBtn, StagePosition + new Vector3(-1.45f, 1.0f, 0f));

        ui.PlayBtn = MenuButton(canvas, "StartButton", "START", BottomRight, new Vector2(-40f, 40f), new Vector2(300f, 90f), ButtonStyle.Primary, screen.PlayLevel);
        var back = MenuButton(canvas, "BackButton", "Back", BottomLeft, new Vector2(40f, 40f), new Vector2(200f, 72f), ButtonStyle.Secondary, screen.BackBtn);
        Navigable(root, back, ui.PlayBtn);

        var poor = Modal(canvas, "NotEnoughCoinsPanel", new Vector2(640f, 320f), "Not enough coins", out var poorBody);
        Label(poorBody, "NotEnoughCoinsText", "Win levels or watch a video on the menu to earn more coins.", Center, new Vector2(0f, 10f), new Vector2(560f, 90f), BodySize);
        // OK only hides the dialog. It stays built, so it can be shown again through
        // NoenoughPanel.
        var poorOk = MenuButton(poorBody, "NotEnoughCoinsCloseButton", "OK", Bottom, new Vector2(0f, 28f), new Vector2(220f, 64f), ButtonStyle.Primary, () => poor.SetActive(false));
        Navigable(poor, poorOk, poorOk);
        ui.NoenoughPanel = poor;

        ui.LoadingScreen = LoadingPanel(canvas, out var bar);
        ui.FillBar = bar;
    }

    /// <summary>The three forms every robot turns into, each an icon over its name and key.</summary>
    private static void FormIcons(Transform panel, float top)
    {
        (string Sprite, string Caption)[] forms = [(SpriteNames.RobotButton, "Robot"), (SpriteNames.AnimalButton, "Elephant (Q)"), (SpriteNames.CarButton, "Car (E)")];
        for (var i = 0; i < forms.Length; i++)
        {
            // Centres three icons on the panel: i of 0, 1 and 2 gives X of -150, 0 and 150. A
            // fourth would land at 300, beyond the panel's half width of 250.
            var x = (i - 1) * 150f;
            // The entity name uses the caption's first word, so "Elephant (Q)" gives
            // "FormElephantIcon"; rewording a caption can rename its entities.
            var icon = Group(panel, "Form" + forms[i].Caption.Split(' ')[0] + "Icon", Top, new Vector2(x, top), new Vector2(48f, 48f));
            Paint(icon, Color.White, forms[i].Sprite, catchesPointer: false).PreserveAspect = true;
            // The caption starts 50 below the icon's top, 2 clear of the 48 high icon. Its width
            // equals the 150 spacing, so neighbouring captions meet without overlapping.
            Label(panel, "Form" + forms[i].Caption.Split(' ')[0] + "Caption", forms[i].Caption, Top, new Vector2(x, top - 50f), new Vector2(150f, 26f), SmallSize,
                TextAnchor.MiddleCenter, Palette.TextLight).RaycastTarget = false;
        }
    }

    private static Image StatBar(Transform panel, string stat, int row)
    {
        // Rows 0, 1 and 2 start at -110, -158 and -206. The 24 high bar sits 4 lower than its 32
        // high label to line up with its middle, so the last bar ends at -234, just above the form
        // icons at -252.
        var y = -110f - row * 48f;
        Label(panel, stat + "Label", stat, TopLeft, new Vector2(28f, y), new Vector2(170f, 32f), SmallSize, TextAnchor.MiddleLeft);
        return Bar(panel, stat + "Bar", TopLeft, new Vector2(200f, y - 4f), new Vector2(270f, 24f), 1f, Palette.BarFill);
    }

    private static void Pin(Entity element, Vector3 point)
    {
        // With the pivot in the middle, the pinned point falls on the button's centre.
        element.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        var pin = element.AddComponent<ScreenPin>();
        pin.WorldPoint = point;
        // The canvas is looked up through the parents, so the element must already be under it
        // when Pin is called.
        pin.Canvas = element.GetComponentInParent<Canvas>();
    }

    /// <summary>Camera, lights, a round stage and the five robot models, each on a turntable; only one is shown at a time.</summary>
    private static void BuildStage(out Entity[] models)
    {
        var cameraEntity = new Entity("StageCamera") { Tag = Tags.MainCamera };
        var camera = cameraEntity.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.ClearColor = Palette.PanelBackground;
        camera.FieldOfView = 40f;
        cameraEntity.Transform.Position = new Vector3(0f, 1.6f, 6.5f);
        // Aiming depends on where the camera stands, so the position has to be set first.
        cameraEntity.Transform.LookAt(new Vector3(0f, 1.05f, 0f));

        var sun = new Entity("StageKeyLight").AddComponent<Light>();
        sun.Intensity = 1.1f;
        sun.Shadows = LightShadows.Soft;
        sun.Transform.Rotation = Rotations.Euler(50f, -30f, 0f);
        RenderSettings.Sun = sun;
        RenderSettings.AmbientLight = new Color(0.38f, 0.42f, 0.52f);
        var rim = new Entity("StageRimLight").AddComponent<Light>();
        rim.Type = LightType.Point;
        rim.Color = Palette.ButtonSecondary;
        rim.Intensity = 1.4f;
        rim.Range = 6f;
        // Above the robot and behind it as the camera sees it (Z -1.5 against the camera's 6.5),
        // so this light catches the edges facing away from the viewer.
        rim.Transform.Position = StagePosition + new Vector3(0f, 2.5f, -1.5f);

        var stage = new Entity("Stage");
        stage.Transform.Position = StagePosition;
        ModelKit.Part("StageDisc", stage.Transform, new Vector3(0f, -0.08f, 0f), Primitives.Cylinder(1.3f, 0.16f, 40), ModelKit.Paint(Palette.Stage, 0.5f));
        ModelKit.Part("StageRing", stage.Transform, new Vector3(0f, -0.1f, 0f), Primitives.Cylinder(1.42f, 0.12f, 40), ModelKit.Glow(Palette.ButtonSecondary));

        models = new Entity[RobotLineup.Robots.Length];
        for (var i = 0; i < models.Length; i++)
        {
            var model = RobotModel.Build(RobotLooks.Players[i], "Robot" + i);
            model.Transform.SetParent(stage.Transform, false);
            model.AddComponent<Turntable>();
            // The first robot starts visible to match the name label, which starts with
            // players[0].Name. The robots share one spot on the stage, so two active at once would
            // overlap.
            model.SetActive(i == 0);
            models[i] = model;
        }
    }
}
