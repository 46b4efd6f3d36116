using System.Globalization;
using System.Numerics;
using Triform.Engine.Audio;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.Content.Art.Sounds;
using Triform.Game.Content.Art.Sprites;
using Triform.Game.Content.Levels;
using Triform.Game.Content.Ui;
using Triform.Game.Economy;
using Triform.Game.Flow;
using Triform.Game.FrontEnd;
using Triform.Game.Persistence;
using static Triform.Game.Content.Ui.UiKit;

namespace Triform.Game.Content.Scenes;

/// <summary>
/// The level selection screen: two modes, four environments, a grid of level buttons named by their
/// numbers (more than there are playable levels, so the last ones always show locked), the coin gift,
/// the ad-free offer and the loading panel.
/// </summary>
public static class LevelSelectionScene
{
    public const int SequenceID = 3;
    public const int LoadingSequenceID = 5;
    public const int OfferSequenceID = 6;
    public const int LevelButtonCount = 12;
    public const int PlayableLevels = 12;

    /// <summary>Frames the background load takes when it is not staged (headless runs), so the bar is seen to fill and scripts keep their timing.</summary>
    public const int LoadingFrames = 45;

    // The first is each level's own world (day for most, night for the market, dusk in the canyon).
    public static readonly string[] Environments = ["Default", "Dusk", "Night", "Overcast"];

    // A locked button: the button's shape, dark and grey.
    private static readonly Color LockTint = new(0.3f, 0.34f, 0.44f);

    public static void Build()
    {
        AdOverlayBuilder.Ensure();
        Runtime.Require().Scenes.BackgroundFrames = LoadingFrames;
        var root = Canvas("LevelSelectionCanvas").Entity;
        var canvas = root.Transform;
        Backdrop(canvas);
        var screen = root.AddComponent<GSF_LevelSelection>();
        screen.PreviousScene = Flow.Scenes.PlayerSelection;
        screen.NextScene = Flow.Scenes.GamePlay;
        screen.Locked = true;
        screen.PlayableLevels = PlayableLevels;
        screen.SequenceID = SequenceID;
        screen.LoadingSequence = true;
        screen.LoadingSequenceID = LoadingSequenceID;

        var click = root.AddComponent<AudioSource>();
        click.Clip = SoundCatalog.Get(SoundNames.Click);
        click.PlayOnAwake = false;
        screen.ButtonClick = click;

        // The title, the rows and the grid keep together about the middle, so a taller window (4:3) spaces the
        // screen's edges instead of opening a gap between the world row and the grid.
        Label(canvas, "LevelSelectionTitle", "Choose a level", Center, new Vector2(0f, 300f), new Vector2(520f, 60f), HeadingSize);
        screen.Amount = CoinCounter(canvas, "Coins", TopRight, new Vector2(-24f, -24f));
        var gift = MenuIconButton(canvas, "GiftButton", SpriteNames.GiftBox, TopRight, new Vector2(-264f, -24f), 64f, screen.AddCoins);
        Label(gift.Transform, "GiftCaption", "+" + CoinGift.Reward, Bottom, new Vector2(0f, -26f), new Vector2(90f, 24f), SmallSize, TextAnchor.MiddleCenter, Palette.Coin);
        screen.GiftBox = gift.Entity;

        // A level needs a world: the first one is chosen until the player picks another.
        if (GameManager.Instance.CurrentEnvironment < 1)
        {
            screen.EnvironmentSelection(1);
        }
        var firstMode = BuildModes(canvas, screen);
        BuildEnvironments(canvas, screen);
        BuildLevels(canvas, screen);
        BuildRecordCard(canvas, screen);

        var back = MenuButton(canvas, "BackButton", "Back", BottomLeft, new Vector2(40f, 40f), new Vector2(200f, 72f), ButtonStyle.Secondary, screen.BackBtn);
        Navigable(root, back, firstMode);
        MenuButton(canvas, "UnlockAllLevelsButton", "Unlock levels", TopLeft, new Vector2(24f, -24f), new Vector2(210f, 52f), ButtonStyle.Secondary, screen.UnockAllLevels);
        MenuButton(canvas, "UnlockEverythingButton", "Unlock all", TopLeft, new Vector2(24f, -88f), new Vector2(210f, 52f), ButtonStyle.Secondary, screen.UnlockEverything);

        BuildOffer(canvas);
        screen.LoadingScreen = LoadingPanel(canvas, out var bar, [.. LevelLayouts.All.Select(layout => layout.Title)]);
        screen.FillBar = bar;
    }

    private static Button BuildModes(Transform canvas, GSF_LevelSelection screen)
    {
        var row = Group(canvas, "ModeRow", Center, new Vector2(0f, 205f), new Vector2(760f, 90f)).Transform;
        var size = new Vector2(360f, 84f);
        var modes = new Button[2];
        modes[0] = MenuButton(row, "Mode1Button", "Mode 1: Missions", new Vector2(0f, 0.5f), Vector2.Zero, size, ButtonStyle.Primary);
        modes[1] = MenuButton(row, "Mode2Button", "Mode 2: Boss hunt", new Vector2(1f, 0.5f), Vector2.Zero, size, ButtonStyle.Primary);
        for (var i = 0; i < modes.Length; i++)
        {
            var mode = i + 1;
            Marker(modes[i]);
            modes[i].OnClick.AddListener(() =>
            {
                screen.OnModeSelect(mode);
                Select(modes, mode);
            });
        }
        // A first visit opens on mode 1, shown chosen with its levels open, so a new player's first click on a
        // level starts it.
        if (GameManager.Instance.CurrentMode == 0)
        {
            GameManager.Instance.CurrentMode = 1;
        }
        Select(modes, GameManager.Instance.CurrentMode);

        // Over the mode 2 button as a sibling, so that it takes the pointer and the button cannot be pressed.
        var lockCover = Group(row, "Mode2Lock", new Vector2(1f, 0.5f), Vector2.Zero, size);
        // Opaque and of the button's own rounded shape: the button's caption must not show through beside the padlock.
        Paint(lockCover, LockTint, SpriteNames.ButtonSecondary);
        var padlock = Group(lockCover.Transform, "Mode2LockIcon", new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(56f, 56f));
        Paint(padlock, Color.White, SpriteNames.Padlock, catchesPointer: false).PreserveAspect = true;
        Label(lockCover.Transform, "Mode2LockText", "Pass level " + GSF_LevelSelection.Mode2UnlockLevel.ToString(CultureInfo.InvariantCulture) + " of mode 1",
            new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(270f, 60f), SmallSize, TextAnchor.MiddleCenter, Palette.TextLight);
        screen.Mode2Lock = lockCover.Entity;
        return modes[0];
    }

    private static void BuildEnvironments(Transform canvas, GSF_LevelSelection screen)
    {
        var row = Group(canvas, "EnvironmentRow", Center, new Vector2(0f, 105f), new Vector2(1000f, 70f)).Transform;
        // The four buttons are centred on the screen like the modes and the grid; the caption stands left of them.
        Label(row, "EnvironmentCaption", "World", new Vector2(0f, 0.5f), new Vector2(-60f, 0f), new Vector2(120f, 60f), BodySize, TextAnchor.MiddleRight, Palette.TextMuted);
        var buttons = new Button[Environments.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            var environment = i + 1;
            buttons[i] = MenuButton(row, "Environment" + environment + "Button", Environments[i], new Vector2(0f, 0.5f),
                new Vector2(77.5f + i * 215f, 0f), new Vector2(200f, 62f), ButtonStyle.Secondary);
            Marker(buttons[i]);
            buttons[i].OnClick.AddListener(() =>
            {
                screen.EnvironmentSelection(environment);
                Select(buttons, environment);
            });
        }
        Select(buttons, GameManager.Instance.CurrentEnvironment);
    }

    private const float StarSize = 24f;

    /// <summary>The level buttons start locked: the chosen mode's progress opens them.</summary>
    private static void BuildLevels(Transform canvas, GSF_LevelSelection screen)
    {
        // Centred on the screen and narrow enough to clear the offer card at the left edge.
        var panel = Group(canvas, "LevelsPanel", Center, new Vector2(0f, -110f), new Vector2(720f, 230f));
        var grid = panel.Entity.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(108f, 100f);
        grid.Spacing = new Vector2(12f, 16f);
        grid.ConstraintCount = 6;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        for (var n = 1; n <= LevelButtonCount; n++)
        {
            var number = n.ToString(CultureInfo.InvariantCulture);
            var node = Group(panel.Transform, number, Center, Vector2.Zero, grid.CellSize);
            var button = MakeMenuButton(node, ButtonStyle.Primary);
            button.Interactable = false;
            var padlock = Group(node.Transform, "Lock" + number, new Vector2(1f, 1f), new Vector2(-6f, -6f), new Vector2(40f, 40f));
            Paint(padlock, Color.White, SpriteNames.Padlock, catchesPointer: false).PreserveAspect = true;
            Label(node.Transform, "LevelLabel" + number, number, Center, new Vector2(0f, 10f), new Vector2(96f, 56f), 40f, TextAnchor.MiddleCenter, Palette.TextDark);
            // The best result so far, on levels won: three stars under the number, the unearned ones dim.
            var row = Group(node.Transform, "Stars" + number, Bottom, new Vector2(0f, 10f), new Vector2(3 * StarSize + 8f, StarSize));
            var stars = new Image[LevelStars.MaxStars];
            for (var i = 0; i < stars.Length; i++)
            {
                stars[i] = Paint(Group(row.Transform, "Star" + number + "_" + (i + 1), BottomLeft, new Vector2(i * (StarSize + 4f), 0f), new Vector2(StarSize, StarSize)), Color.White, SpriteNames.StarEmpty, catchesPointer: false);
                stars[i].PreserveAspect = true;
            }
            screen.LevelStarImages.Add(stars);
            row.Entity.SetActive(false);
        }
        screen.StarFilled = SpriteCatalog.Get(SpriteNames.StarFilled);
        screen.StarEmpty = SpriteCatalog.Get(SpriteNames.StarEmpty);
        Label(canvas, "LevelsHint", "Pick a mode, a world and a level", Center, new Vector2(0f, 45f), new Vector2(700f, 32f), SmallSize, TextAnchor.MiddleCenter, Palette.TextMuted);
        screen.LevelsPanel = panel.Entity;
    }

    /// <summary>
    /// Right of the grid, level with it (the offer card's twin on the other side, clear of the banner at the
    /// bottom): the chosen level's name and its records in the chosen mode, one caption and figure a row.
    /// </summary>
    private static void BuildRecordCard(Transform canvas, GSF_LevelSelection screen)
    {
        var frame = Frame(canvas, "LevelRecordCard", Right, new Vector2(-20f, -110f), new Vector2(250f, 230f));
        frame.RaycastTarget = false;
        var body = frame.Transform;
        var card = frame.Entity.AddComponent<LevelRecordCard>();
        card.Screen = screen;
        card.LevelTitles = [.. LevelLayouts.All.Select(layout => layout.Title)];
        card.Title = Label(body, "LevelRecordTitle", "", Top, new Vector2(0f, -12f), new Vector2(226f, 32f), BodySize, TextAnchor.MiddleLeft);
        card.Place = Label(body, "LevelRecordPlace", "", Top, new Vector2(0f, -44f), new Vector2(226f, 26f), SmallSize, TextAnchor.MiddleLeft, Palette.TextMuted);
        Box(body, "LevelRecordRule", Top, new Vector2(0f, -78f), new Vector2(226f, 2f), Palette.PanelBorder).RaycastTarget = false;
        card.Note = Label(body, "LevelRecordNote", "", Top, new Vector2(0f, -92f), new Vector2(226f, 120f), SmallSize, TextAnchor.MiddleCenter, Palette.TextMuted);

        var figures = Group(body, "LevelRecordFigures", Top, new Vector2(0f, -88f), new Vector2(226f, 132f));
        card.Figures = figures.Entity;
        string[] captions = ["Best time", "Health left", "Fewest shots", "Stars"];
        var values = new Text[3];
        for (var i = 0; i < captions.Length; i++)
        {
            var row = Group(figures.Transform, "LevelRecordRow" + (i + 1), Top, new Vector2(0f, -i * 33f), new Vector2(226f, 30f)).Transform;
            Label(row, "LevelRecordCaption" + (i + 1), captions[i], Left, Vector2.Zero, new Vector2(130f, 30f), SmallSize, TextAnchor.MiddleLeft, Palette.TextMuted);
            if (i < values.Length)
            {
                values[i] = Label(row, "LevelRecordValue" + (i + 1), "", Right, Vector2.Zero, new Vector2(90f, 30f), BodySize, TextAnchor.MiddleRight, i == 0 ? Palette.Coin : Palette.TextLight);
                continue;
            }
            var stars = Group(row, "LevelRecordStars", Right, Vector2.Zero, new Vector2(3 * StarSize + 8f, StarSize)).Transform;
            card.Stars = new Image[LevelStars.MaxStars];
            for (var s = 0; s < card.Stars.Length; s++)
            {
                card.Stars[s] = Paint(Group(stars, "LevelRecordStar" + (s + 1), BottomLeft, new Vector2(s * (StarSize + 4f), 0f), new Vector2(StarSize, StarSize)), Color.White, SpriteNames.StarEmpty, catchesPointer: false);
                card.Stars[s].PreserveAspect = true;
            }
        }
        card.Time = values[0];
        card.Health = values[1];
        card.Shots = values[2];
        card.StarFilled = SpriteCatalog.Get(SpriteNames.StarFilled);
        card.StarEmpty = SpriteCatalog.Get(SpriteNames.StarEmpty);
        figures.Entity.SetActive(false);
    }

    /// <summary>The ad-free offer: a card that slides in two seconds after the screen opens, until the run is ad-free.</summary>
    private static void BuildOffer(Transform canvas)
    {
        var offer = new Entity("OfferWallController", canvas).AddComponent<GSF_OfferWall>();
        offer.EnabeOfferWall = true;
        offer.SequenceID = OfferSequenceID;
        // Narrow enough to leave a gap before the level grid on the narrowest window (1024×600), and low
        // enough to clear the world buttons' chosen-marker above it.
        var card = Frame(canvas, "OfferWall", new Vector2(0f, 0.5f), new Vector2(24f, -82f), new Vector2(220f, 280f));
        var icon = Group(card.Transform, "OfferIcon", Top, new Vector2(0f, -14f), new Vector2(80f, 80f));
        Paint(icon, Color.White, SpriteNames.AdFree, catchesPointer: false).PreserveAspect = true;
        Label(card.Transform, "OfferText", "Watch one video, play without ads until you quit.", Top, new Vector2(0f, -100f), new Vector2(200f, 96f), SmallSize);
        MenuButton(card.Transform, "OfferWatchButton", "Watch", Bottom, new Vector2(0f, 16f), new Vector2(200f, 56f), ButtonStyle.Primary, offer.ShowRewardedVideo);
        MenuIconButton(card.Transform, "OfferCloseButton", SpriteNames.Close, TopRight, new Vector2(-6f, -6f), 40f, () => card.Entity.SetActive(false));
        offer.OfferWall = card.Entity;
    }

    /// <summary>A bar under an option button that shows it is the chosen one.</summary>
    private static void Marker(Button button)
    {
        var marker = Group(button.Transform, button.Name + "Selected", Bottom, new Vector2(0f, -10f), new Vector2(button.GetComponent<UiRect>()!.SizeDelta.X - 24f, 6f));
        Paint(marker, Palette.Coin, catchesPointer: false);
        marker.Entity.SetActive(false);
    }

    /// <summary>Shows the marker of option <paramref name="chosen"/> (1-based) only.</summary>
    private static void Select(Button[] options, int chosen)
    {
        for (var i = 0; i < options.Length; i++)
        {
            options[i].Transform.Find(options[i].Name + "Selected")?.Entity.SetActive(i + 1 == chosen);
        }
    }
}
