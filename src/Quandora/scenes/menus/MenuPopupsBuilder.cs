/*
 * Creates the menu popups and connects them to a home screen that must already be in the scene,
 * since its MainMenu and settings button are looked up by name. The welcome popup is stored on the
 * menu and the quit popup on the UI manager, while the settings popup is reached only through the
 * listener added here. Each popup's own component supplies the actions its buttons call, and
 * closing goes through the UI manager. The row of links is shared with the settings popup.
 */
using Quandora.Audio;
using Quandora.Screens;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;
using Quandora.Look;

namespace Quandora.Scenes.Menus;

/// <summary>The welcome, settings and quit popups, bound to the home screen's controls.</summary>
public static class MenuPopupsBuilder
{
    private static readonly Vec2 CardSize = new(900, 760);

    public static void Build(Scene scene, SceneObject popups, SceneRefs refs)
    {
        var menu = scene.Find("HomeScreen")!.Require<MainMenu>();
        menu.welcomePopup = BuildWelcome(scene, popups, refs);
        var settings = SettingsPopupBuilder.Build(scene, popups, refs);
        // The path must match the names HomeScreenBuilder gives. That builder has already added
        // the click sound to this button, so only the opening is added.
        scene.Find("HomeScreen/Buttons/SettingsButton")!.Require<Button>().AddListener(() => refs.UI.OpenPopup2(settings));
        refs.UI.quitPopup = BuildQuit(scene, popups, refs);
        StatsPopupBuilder.Build(scene, popups, refs);
    }

    private static SceneObject BuildWelcome(Scene scene, SceneObject popups, SceneRefs refs)
    {
        var parts = PopupCard.Build(scene, popups, "WelcomePopup", "WELCOME!", Icons.BulbOn, Palette.Gold, CardSize);
        // Made before the links and the accept button, because their listeners are methods of this
        // component.
        var welcome = parts.Popup.AddComponent(new PopupWelcome { saveLoadManager = refs.Save });
        PopupCard.Message(scene, parts.Body, "101 riddles are waiting for you. Before you start, please read and accept our terms and our privacy policy.", 230);
        Links(scene, parts.Body, 250, welcome.OpenTermsLink, welcome.OpenPrivacyLink);
        var accept = PopupCard.Action(scene, parts.Body, "AcceptTermsButton", "ACCEPT", primary: true, width: 520);
        accept.AddListener(() => refs.Audio.PlaySound(Sound.Click));
        accept.AddListener(welcome.AcceptTerms);
        accept.AddListener(() => refs.UI.ClosePopup2(parts.Popup));
        // The terms wait for an answer: Escape, or a tap beside the card, points at ACCEPT.
        parts.Popup.AddComponent(new RefusedInputNudge { shown = accept.Owner, backdrop = parts.Popup.Require<Image>(), audioManager = refs.Audio });
        return parts.Popup;
    }

    private static SceneObject BuildQuit(Scene scene, SceneObject popups, SceneRefs refs)
    {
        var parts = PopupCard.Build(scene, popups, "QuitPopup", "LEAVING?", Icons.Exit, Palette.Wrong, new Vec2(900, 620));
        // The position of the main music in the audio manager's sources comes from the sound
        // table, so those sources must be filled before this popup is built.
        int main = SoundTable.MusicIndex(Music.Main);
        var quit = parts.Popup.AddComponent(new PopupQuit { menuMusicSource = refs.Audio.musicAudioSources[main] });
        PopupCard.Message(scene, parts.Body, "Do you really want to quit? Your riddles will wait for you.", 200, top: 10);
        // STAY covers -370 to -30 and QUIT covers 30 to 370, which leaves 60 between them.
        var stay = PopupCard.Action(scene, parts.Body, "CloseButton", "STAY", primary: true, x: -200, width: 340);
        stay.AddListener(() => refs.Audio.PlaySound(Sound.Click));
        stay.AddListener(() => refs.UI.ClosePopup2(parts.Popup));
        var leave = PopupCard.Action(scene, parts.Body, "QuitGameButton", "QUIT", primary: false, x: 200, width: 340);
        leave.AddListener(quit.QuitGame);
        // STAY already has the name CloseButton, so this control gets another one. Both close the
        // popup without quitting.
        PopupCard.CloseControl(scene, parts, "CancelButton").AddListener(() => refs.UI.ClosePopup2(parts.Popup));
        return parts.Popup;
    }

    /// <summary>The two text links to the terms and to the privacy policy, side by side.</summary>
    public static SceneObject Links(Scene scene, SceneObject body, float top, Action terms, Action privacy)
    {
        // The offset given is the row's upper edge; half the height of 100 is added to reach its
        // centre, so 250 puts the centre 300 below the body's top.
        var row = Ui.Node(scene, "Links", body, Ui.Top, new Vec2(0, -top - 50), new Vec2(800, 100));
        Link(scene, row, "OpenTermsLinkButton", "Terms", -200, terms);
        Link(scene, row, "OpenPrivacyLinkButton", "Privacy", 200, privacy);
        return row;
    }

    private static void Link(Scene scene, SceneObject row, string name, string label, float x, Action open)
    {
        var link = Ui.Node(scene, name, row, Ui.Center, new Vec2(x, 0), new Vec2(340, 90));
        Ui.Panel(link, Palette.Secondary with { A = 40 }, radius: 45);
        Ui.Icon(scene, "Icon", link, Icons.Info, 40, Palette.SecondaryRim, new Vec2(-110, 0));
        var text = Ui.Node(scene, "Label", link, Ui.Center, new Vec2(26, 0), new Vec2(220, 80));
        Ui.Label(text, label, 44, Palette.SecondaryRim, FontFace.BodyBold);
        link.AddComponent(new Button()).AddListener(open);
    }
}
