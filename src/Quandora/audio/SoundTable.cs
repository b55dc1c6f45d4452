using Quandora.Audio.Synthesis;

namespace Quandora.Audio;

/// <summary>
/// Every clip of the game. The music entries, in order, are the audio manager's music sources and the effect
/// entries its sound sources: a name's position among its kind is its source index.
/// </summary>
internal static class SoundTable
{
    public static readonly IReadOnlyList<SoundEntry> Entries =
    [
        Piece(Music.Main, MainTheme.Compose, loops: true),
        Piece(Music.Select, SelectTheme.Compose, loops: true),
        Piece(Music.Game, GameTheme.Compose, loops: true),
        Piece(Music.Victory, VictoryFanfare.Compose, loops: false),
        Piece(Music.Tutorial, TutorialTheme.Compose, loops: true),

        Effect(Sound.Click, InterfaceEffects.Click),
        Effect(Sound.Back, InterfaceEffects.Back),
        Effect(Sound.AddLetter, InterfaceEffects.AddLetter),
        Effect(Sound.RemoveLetter, InterfaceEffects.RemoveLetter),
        Effect(Sound.PopUpOpen, InterfaceEffects.PopUpOpen),
        Effect(Sound.PopUpClose, InterfaceEffects.PopUpClose),
        Effect(Sound.WrongAnswer, AnswerEffects.Wrong),
        Effect(Sound.AlmostAnswer, AnswerEffects.Almost),
        Effect(Sound.CorrectAnswer, AnswerEffects.Correct),
        Effect(Sound.Cash, RewardEffects.Cash),
        Effect(Sound.Hint, RewardEffects.Hint),
        Effect(Sound.Swipe, InterfaceEffects.Swipe),
        Effect(Sound.Coin, RewardEffects.Coin),
        Effect(Sound.Collect, RewardEffects.Collect),
        Effect(Sound.AddHints, RewardEffects.AddHints),
        Effect(Sound.Skip, InterfaceEffects.Skip),
        Effect(Sound.Info, InterfaceEffects.Info),
        Effect(Sound.Screenshot, InterfaceEffects.Screenshot),
        Effect(Sound.NoThanks, InterfaceEffects.NoThanks),
    ];

    public static readonly IReadOnlyList<SoundEntry> MusicEntries = Entries.Where(e => e.Kind == SoundKind.Music).ToArray();

    public static readonly IReadOnlyList<SoundEntry> EffectEntries = Entries.Where(e => e.Kind == SoundKind.Effect).ToArray();

    /// <summary>The source index of a piece of music, or -1 for a name that is not one; names compare exactly.</summary>
    public static int MusicIndex(string name) => IndexOf(MusicEntries, name);

    /// <summary>The source index of a sound effect, or -1 for a name that is not one; names compare exactly.</summary>
    public static int EffectIndex(string name) => IndexOf(EffectEntries, name);

    public static SoundEntry? Find(string name)
    {
        foreach (var entry in Entries)
            if (entry.Name == name) return entry;
        return null;
    }

    private static int IndexOf(IReadOnlyList<SoundEntry> entries, string name)
    {
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Name == name) return i;
        return -1;
    }

    private static SoundEntry Piece(string name, Func<Arrangement> compose, bool loops) =>
        new(name, SoundKind.Music, () => MusicRenderer.Render(compose(), loops), loops);

    private static SoundEntry Effect(string name, Func<StereoBuffer> make) =>
        new(name, SoundKind.Effect, make);
}
