using Quandora.Audio;
using Quandora.Presentation;
using Quandora.Screens;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Look;

namespace Quandora.Scenes.Home;

/// <summary>The home screen: the title in two words, the progress and level gauges, and the column of menu buttons.</summary>
public static class HomeScreenBuilder
{
    public static SceneObject Build(Scene scene, SceneObject root, SceneRefs refs)
    {
        var screen = Ui.Fill(scene, "HomeScreen", root);
        screen.SetActive(false);
        var menu = new MainMenu { audioManager = refs.Audio, questionsManager = refs.Questions, saveLoadManager = refs.Save };

        BuildTitle(scene, screen, menu);
        var gauges = Ui.Node(scene, "Gauges", screen, Ui.Top, new Vec2(0, -730), new Vec2(960, 330));
        (menu.progressOut, menu.progressIn, menu.progressBar, menu.progress) =
            HomeGauge.Build(scene, gauges, "ProgressGauge", new Vec2(0, 84), "PROGRESS", Icons.Trophy, "Progress");
        (menu.levelOut, menu.levelIn, menu.levelBar, menu.level) =
            HomeGauge.Build(scene, gauges, "LevelGauge", new Vec2(0, -84), "LEVEL", Icons.StarCircle, "Level");
        menu.levelOrder = gauges.Find("LevelGauge/Caption")!.Require<Text>();
        gauges.AddComponent(new AnimateHomeScreenButtons());

        menu.buttonsGameObject = BuildButtons(scene, screen, refs, menu);
        ArrangeWide(gauges, menu);
        screen.AddComponent(menu);
        var entrance = screen.AddComponent(new HomeEntrance
        {
            parts = [menu.titleWordOne, menu.titleWordTwo, menu.progressOut, menu.levelOut, menu.progressIn, menu.levelIn],
            startTimes = [0.05f, 0.2f, 0.25f, 0.4f, 0.4f, 0.55f],
        });
        screen.AddComponent(new EntranceGivesWay()
            .Add(Pose.Position | Pose.Alpha, () => menu.buttonsGameObject.Children)
            .Add(Pose.Position | Pose.Alpha, () => gauges.Children)
            .Add(Pose.Scale, entrance.parts));
        return screen;
    }

    /// <summary>In a wide window the title and the gauges stand on the left, centred as a block, and the buttons on the right.</summary>
    private static void ArrangeWide(SceneObject gauges, MainMenu menu)
    {
        // The title's top and the gauges' bottom, from the screen's top, and the middle of the buttons' own column.
        const float leftMiddle = -(150 + 895) / 2f;
        var buttons = menu.buttonsGameObject.Children;
        float buttonsMiddle = (buttons.Max(b => b.AnchoredPosition.Y + b.Size.Y / 2) + buttons.Min(b => b.AnchoredPosition.Y - b.Size.Y / 2)) / 2;
        Landscape.Place(menu.titleWordOne, Landscape.LeftColumn, new Vec2(0, -250 - leftMiddle));
        Landscape.Place(menu.titleWordTwo, Landscape.LeftColumn, new Vec2(0, -410 - leftMiddle));
        Landscape.Place(gauges, Landscape.LeftColumn, new Vec2(0, -730 - leftMiddle));
        Landscape.Place(menu.buttonsGameObject, Landscape.RightColumn, new Vec2(0, -buttonsMiddle));
    }

    private static void BuildTitle(Scene scene, SceneObject screen, MainMenu menu)
    {
        var one = Ui.Node(scene, "TitleWordOne", screen, Ui.Top, new Vec2(0, -250), new Vec2(980, 200));
        var word = Ui.Label(one, "QUANDORA", 176, Rgba.White);
        word.LetterSpacing = 4;
        word.Shadow = new Rgba(0, 0, 0, 110);
        word.ShadowOffset = new Vec2(0, -10);
        menu.titleWordOne = one;

        var two = Ui.Node(scene, "TitleWordTwo", screen, Ui.Top, new Vec2(0, -410), new Vec2(640, 130));
        Ui.Panel(two, Palette.Gold, radius: 65).Rim = Palette.GoldRim;
        two.Require<Image>().RimHeight = 10;
        Ui.Icon(scene, "Bulb", two, Icons.BulbOn, 74, Rgba.White, new Vec2(-222, 0));
        // Clear of the bulb on both sides of its centre, so that a larger text size does not grow it under the bulb.
        var riddles = Ui.Node(scene, "Word", two, Ui.Center, new Vec2(34, 0), new Vec2(400, 120));
        var label = Ui.Label(riddles, "RIDDLES", 96, Rgba.White);
        label.LetterSpacing = 12;
        menu.titleWordTwo = two;
    }

    /// <summary>The empty height between the level gauge and the first button, and between one button and the next.</summary>
    public const float ColumnGap = 32;

    // The level gauge's lower edge, in the column's coordinates.
    private const float GaugesEnd = 551;

    private static SceneObject BuildButtons(Scene scene, SceneObject screen, SceneRefs refs, MainMenu menu)
    {
        var column = Ui.Node(scene, "Buttons", screen, Ui.Bottom, new Vec2(0, 480), new Vec2(1080, 760));
        var audio = refs.Audio;
        var ui = refs.UI;
        float top = GaugesEnd - ColumnGap;
        Button Next(string name, Vec2 size, string label, string icon, bool primary = false, float fontSize = 60)
        {
            var button = MenuButton(scene, column, name, top - size.Y / 2, size, label, icon, primary, fontSize);
            top -= size.Y + ColumnGap;
            button.AddListener(() => audio.PlaySound(Sound.Click));
            return button;
        }

        // The settings popup is made later, by the menus' builder, which binds the settings button to it.
        // The packs popup is made later as well; its builder shows the current pack's title here and binds the button.
        Next("PacksButton", new Vec2(700, 104), "", Icons.Puzzle, fontSize: 50);
        Next("PlayButton", new Vec2(620, 160), "PLAY", Icons.Play, primary: true, fontSize: 80).AddListener(ui.GoToSelectScreen);
        Next("RateButton", new Vec2(560, 130), "RATE", Icons.Star).AddListener(menu.Rate);
        Next("ShareButton", new Vec2(560, 130), "SHARE", Icons.Share).AddListener(menu.Share);
        Next("SettingsButton", new Vec2(560, 130), "SETTINGS", Icons.Gear);
        Next("MoreGamesButton", new Vec2(560, 130), "MORE GAMES", Icons.Gamepad)
            .AddListener(() => scene.Host.Services.Urls.Open(scene.Host.Services.Settings.PublisherLink));
        return column;
    }

    /// <summary>The icon at the left end, and the label centred in the room between it and the right end.</summary>
    private static Button MenuButton(Scene scene, SceneObject column, string name, float y, Vec2 size, string label, string icon, bool primary, float fontSize = 60)
    {
        var button = Ui.PillButton(scene, name, column, Ui.Center, new Vec2(0, y), size,
            primary ? Palette.Gold : Palette.Secondary, primary ? Palette.GoldRim : Palette.SecondaryRim);
        var obj = button.Owner;
        float iconSize = fontSize * 0.95f;
        var iconX = -size.X / 2 + size.Y * 0.62f;
        Ui.Icon(scene, "Icon", obj, icon, iconSize, Rgba.White, new Vec2(iconX, 0));
        float left = iconX + iconSize * 0.6f + size.Y * 0.25f, right = size.X / 2 - size.Y * 0.4f;
        var text = Ui.Node(scene, "Label", obj, Ui.Center, new Vec2((left + right) / 2, 0), new Vec2(right - left, size.Y * 0.8f));
        Ui.Label(text, label, fontSize, Rgba.White);
        button.AddListener(obj.AddComponent(new ButtonPressedAnimation()).AnimateButton);
        return button;
    }
}
