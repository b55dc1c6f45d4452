/*
 * Assembles the settings card from six rows of equal pitch, then the mute hint, the links and the
 * DONE button. The controls live on the card, but the components that act on them
 * (SettingsManager, MuteKey and the motion and text size preferences) are added to the managers'
 * object and given references to those controls. Levels and reminders go through SettingsManager
 * and are saved when the popup is closed, whereas the motion and contrast switches write to the
 * preferences at each flip. Positions under the rows are derived from RowTop, so adding a row
 * moves them too.
 */
using Quandora.Audio;
using Quandora.Data;
using Quandora.Presentation;
using Quandora.Screens;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Look;

namespace Quandora.Scenes.Menus;

/// <summary>
/// The settings popup: music and sound sliders in decibels, the reminders switch, the two links and the
/// button that saves. Its <see cref="SettingsManager"/> lives on the managers' object, so the saved
/// levels reach the mixer at start-up and not only when the popup first opens.
/// </summary>
public static class SettingsPopupBuilder
{
    private static readonly Rgba Track = new(228, 233, 242);
    private static readonly Rgba SwitchOff = new(196, 203, 216);
    /// <summary>
    /// The badge colour of a row whose switch is off, used by the reminders row and both preference
    /// switches.
    /// </summary>
    private static readonly Rgba BadgeOff = new(170, 178, 194);

    public static SceneObject Build(Scene scene, SceneObject popups, SceneRefs refs)
    {
        var parts = PopupCard.Build(scene, popups, "SettingsPopup", "SETTINGS", Icons.Gear, Palette.Secondary, new Vec2(900, 1680));
        var links = parts.Popup.AddComponent(new PopupSettings());
        var body = parts.Body;

        var music = Row(scene, body, "Music", "MUSIC", 0, Icons.Music);
        var musicSlider = LevelSlider(scene, music.Row, "MusicSlider");
        var sound = Row(scene, body, "Sound", "SOUND", 1, Icons.SpeakerOn);
        var soundSlider = LevelSlider(scene, sound.Row, "SoundSlider");
        var bell = Row(scene, body, "Notification", "REMINDERS", 2, Icons.Bell);
        var notifications = Switch(scene, bell.Row, "NotificationSlider");
        var swapper = bell.Badge.Owner.AddComponent(new ColorSwapper { m_image = bell.Badge, enabledColor = Palette.Secondary, disabledColor = BadgeOff });
        // SwapColor is not told the switch's value, unlike the glyph below, which is chosen from
        // it. The badge and the switch therefore have to start in agreement, and both are built as
        // on.
        notifications.AddListener(_ => swapper.SwapColor());
        notifications.AddListener(on => bell.Icon.Value = on == 1 ? Icons.Bell : Icons.BellOff);
        var preferences = refs.Preferences;
        // The returned function is handed to MotionPreference, so that component can show the
        // setting on the switch without writing it back.
        var showMotion = PreferenceSwitch(scene, body, "ReducedMotion", "REDUCED MOTION", 3, Icons.MotionPause, on => preferences.ReducedMotion = on);
        refs.Managers.AddComponent(new MotionPreference { preferences = preferences, show = showMotion });
        // The second pair of brackets calls the returned function at once, so the switch shows the
        // stored contrast setting from the start without setting it again.
        PreferenceSwitch(scene, body, "HighContrast", "HIGH CONTRAST", 4, Icons.Contrast, on => preferences.HighContrast = on)(preferences.HighContrast);
        refs.Managers.AddComponent(new TextSizePreference { preferences = preferences, choices = TextSizeChoices(scene, body, 5, refs) });

        var muteHint = MuteHint(scene, body);
        var settings = refs.Managers.AddComponent(new SettingsManager
        {
            audioMixer = scene.Host.Audio.Mixer,
            saveLoadManager = refs.Save,
            musicImage = music.Icon,
            soundImage = sound.Icon,
            musicSlider = musicSlider,
            soundSlider = soundSlider,
            notificationSlider = notifications,
            muteHint = muteHint,
        });
        refs.Managers.AddComponent(new MuteKey { settingsManager = settings, uiManager = refs.UI });
        // Bound after the sliders have received their first value of 0, so that assignment does
        // not reach the volume methods.
        musicSlider.AddListener(settings.SetMusicVolume);
        soundSlider.AddListener(settings.SetSFXVolume);

        // RowTop(6) is the end of the six rows, 1080. The links' box starts 70 below it, at 1150,
        // and the mute hint's box ends at 1125.
        var linksRow = MenuPopupsBuilder.Links(scene, body, RowTop(6) + 70, links.OpenTermsLink, links.OpenPrivacyLink);
        RoomForTwoLineHint(parts.Card, muteHint.Owner, linksRow);
        var save = PopupCard.Action(scene, body, "SaveSettingsButton", "DONE", primary: true, width: 520);
        save.AddListener(() => refs.Audio.PlaySound(Sound.Click));
        save.AddListener(settings.SaveSettings);
        save.AddListener(() => refs.UI.ClosePopup2(parts.Popup));
        var close = PopupCard.CloseControl(scene, parts);
        PopupFold.FoldWide(parts, muteHint.Owner, MuteHintTwoLines);
        // The close control saves just as DONE does, so leaving the popup this way does not
        // discard a change.
        close.AddListener(settings.SaveSettings);
        close.AddListener(() => refs.UI.ClosePopup2(parts.Popup));
        return parts.Popup;
    }

    /// <summary>
    /// The parts of a row that its caller still needs: the row to place a control in, and the badge
    /// and icon to change with the setting.
    /// </summary>
    private sealed record SettingRow(SceneObject Row, Image Badge, Text Icon);

    /// <summary>
    /// A row is 170 high, so 10 stays clear between two rows.
    /// </summary>
    private const float RowPitch = 180;

    private static float RowTop(int index) => index * RowPitch;

    /// <summary>A switch the player's preferences keep: each flip is told to <paramref name="set"/>.</summary>
    /// <returns>What shows a setting on the switch without telling <paramref name="set"/>.</returns>
    private static Action<bool> PreferenceSwitch(Scene scene, SceneObject body, string name, string caption, int index, string glyph, Action<bool> set)
    {
        var row = Row(scene, body, name, caption, index, glyph);
        var toggle = Switch(scene, row.Row, name + "Switch");
        // Repaints the badge when the player flips the switch. The returned function has to paint
        // it as well, because it sets the value without notifying this listener.
        toggle.AddListener(value => row.Badge.Color = value == 1 ? Palette.Secondary : BadgeOff);
        toggle.AddListener(value => set(value == 1));
        return on =>
        {
            toggle.SetValueWithoutNotify(on ? 1 : 0);
            row.Badge.Color = on ? Palette.Secondary : BadgeOff;
        };
    }

    /// <summary>The row of text sizes: a pill for each, named for its percentage ("TextSize125Button").</summary>
    private static Button[] TextSizeChoices(Scene scene, SceneObject body, int index, SceneRefs refs)
    {
        var row = Row(scene, body, "TextSize", "TEXT SIZE", index, Icons.Info);
        // Row draws its glyph in the icon font; here the icon becomes the letters "Aa", so the
        // font, text and size are all replaced.
        row.Icon.Font = FontFace.Display;
        row.Icon.Value = "Aa";
        row.Icon.FontSize = 48;
        // Kept in the order of Preferences.TextSizes, so a button's index is also the index of its
        // size.
        var choices = new Button[Preferences.TextSizes.Length];
        for (int i = 0; i < choices.Length; i++)
        {
            // Rounded before the cast, which would otherwise cut a product just under a whole
            // number down by one. A size of 1.25 gives 125, used in both the name and the caption.
            int percent = (int)MathF.Round(Preferences.TextSizes[i] * 100);
            // Centres are 200 apart from -140, so three pills end at 350 inside the row's half
            // width of 400. A fourth would run past its edge.
            var choice = Ui.PillButton(scene, $"TextSize{percent}Button", row.Row, Ui.Center, new Vec2(-140 + i * 200, -34), new Vec2(180, 86),
                Palette.Secondary, Palette.SecondaryRim, $"{percent}%", 40);
            choice.AddListener(() => refs.Audio.PlaySound(Sound.Click));
            choices[i] = choice;
        }
        return choices;
    }

    /// <summary>How much taller the mute hint's box is where it takes two lines: in a small window, and in the fold of a wide one.</summary>
    private const float MuteHintTwoLines = 90;

    /// <summary>The largest size the mute hint fits its line at.</summary>
    private const float MuteHintOneLine = 50;

    /// <summary>Where a small window draws the mute hint on two lines, the card grows and the hint and the links below it make room.</summary>
    private static void RoomForTwoLineHint(SceneObject card, SceneObject hint, SceneObject links)
    {
        const float grown = 120;
        // One test serves all three placements, so the card, the hint and the links change
        // together.
        static bool TwoLines(Scene s) => SmallWindow.Raises(s, FontFace.BodyBold, MuteHintOneLine);
        SmallWindow.Place(card, TwoLines, made => made with { SizeDelta = made.SizeDelta + new Vec2(0, grown) });
        // The hint's box grows from 50 to 140 and its centre drops by 50, so it covers 1080 to
        // 1220 below the body's top. The links, moved down by 90, then start at 1240.
        SmallWindow.Place(hint, TwoLines, made => made with { Position = made.Position - new Vec2(0, 50), SizeDelta = made.SizeDelta + new Vec2(0, MuteHintTwoLines) });
        SmallWindow.Place(links, TwoLines, made => made with { Position = made.Position - new Vec2(0, 90) });
    }

    private static Text MuteHint(Scene scene, SceneObject body)
    {
        var line = Ui.Node(scene, "MuteHint", body, Ui.Top, new Vec2(0, -RowTop(6) - 20), new Vec2(800, 50));
        var label = Ui.Label(line, SettingsManager.MuteHintText, 37, Palette.Muted, FontFace.BodyBold);
        label.LetterSpacing = 1;
        return label;
    }

    private static SettingRow Row(Scene scene, SceneObject body, string name, string caption, int index, string glyph)
    {
        // Half the row's height is added to RowTop, so RowTop(index) is the upper edge: row 1 has
        // its centre at 265 and covers 180 to 350.
        var row = Ui.Node(scene, name, body, Ui.Top, new Vec2(0, -85 - RowTop(index)), new Vec2(800, 170));
        var badgeNode = Ui.Node(scene, name + "Image", row, new Vec2(0, 0.5f), new Vec2(60, -14), new Vec2(112, 112));
        var badge = badgeNode.AddComponent(new Image { Shape = ImageShape.Circle, Color = Palette.Secondary, Rim = Palette.SecondaryRim, RimHeight = 6 });
        var icon = Ui.Icon(scene, "Icon", badgeNode, glyph, 64, Rgba.White);
        var captionNode = Ui.Node(scene, "Caption", row, Ui.TopLeft, new Vec2(370, -26), new Vec2(440, 64));
        Ui.Label(captionNode, caption, 40, Palette.Muted, FontFace.DisplaySemiBold, HAlign.Left).LetterSpacing = 3;
        return new SettingRow(row, badge, icon);
    }

    /// <summary>A level slider from silent (-80 dB) to full (0 dB).</summary>
    private static Slider LevelSlider(Scene scene, SceneObject row, string name)
    {
        // The track is as large as this whole node, 96 high against the bar's 30, which gives a
        // taller area to press than the part that is drawn. The bar is 40 narrower than the track,
        // and the inset of 20 at each side keeps the knob's travel to the bar's length.
        var node = Ui.Node(scene, name, row, Ui.Center, new Vec2(70, -34), new Vec2(620, 96));
        var bar = Ui.Node(scene, "Bar", node, Ui.Center, Vec2.Zero, new Vec2(580, 30));
        Ui.Panel(bar, Track, radius: 15);
        var fill = Ui.Panel(Ui.Fill(scene, "Fill", bar), Palette.Gold, radius: 15);
        var track = Ui.Node(scene, "Track", node, Ui.Center, Vec2.Zero, new Vec2(620, 96));
        track.AddComponent(new Button());
        // Made after the bar and the track, so it comes later among the node's children.
        var knob = Knob(scene, node, 68);
        return node.AddComponent(new Slider
        {
            track = track, fill = fill, knob = knob, travelInset = 20,
            minValue = SettingsManager.Silent, maxValue = 0, Value = 0,
        });
    }

    /// <summary>A two-position switch: 1 on, 0 off; a tap flips it.</summary>
    private static Slider Switch(Scene scene, SceneObject row, string name)
    {
        // The left edge is -155 - 85 = -240, the same as a level slider's 70 - 310, so the
        // controls line up down the card.
        var node = Ui.Node(scene, name, row, Ui.Center, new Vec2(-155, -34), new Vec2(170, 86));
        Ui.Panel(node, SwitchOff, radius: 43);
        var fill = Ui.Panel(Ui.Fill(scene, "Fill", node), Palette.Gold, radius: 43);
        var track = Ui.Fill(scene, "Track", node);
        track.AddComponent(new Button());
        var knob = Knob(scene, node, 70);
        // The inset equals the corner radius, so the knob's centre travels between the centres of
        // the two round ends, a distance of 170 - 86 = 84. The switch starts on, matching the
        // badge colour that Row gives.
        return node.AddComponent(new Slider { track = track, fill = fill, knob = knob, travelInset = 43, isSwitch = true, maxValue = 1, Value = 1 });
    }

    private static SceneObject Knob(Scene scene, SceneObject parent, float diameter)
    {
        var knob = Ui.Node(scene, "Knob", parent, Ui.Center, Vec2.Zero, new Vec2(diameter, diameter));
        knob.AddComponent(new Image { Shape = ImageShape.Circle, Color = Rgba.White, Shadow = new Rgba(0, 0, 0, 70), Rim = new Rgba(206, 212, 226), RimHeight = 5 });
        return knob;
    }
}
