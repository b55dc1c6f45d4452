using Quandora.Platform.Audio;

namespace Quandora.Audio.Synthesis;

/// <summary>
/// Every music piece and sound effect of the game, rendered by name from the synthesis code: no
/// recorded files. The name lists are in the order of the audio manager's source arrays.
/// </summary>
public static class SoundLibrary
{
    public static readonly IReadOnlyList<string> MusicNames = ["MAIN", "SELECT", "GAME", "VICTORY", "TUTORIAL"];

    public static readonly IReadOnlyList<string> SoundNames =
    [
        "CLICK", "BACK", "ADD_LETTER", "REMOVE_LETTER", "POP_UP_OPEN", "POP_UP_CLOSE", "WRONG_ANSWER",
        "ALMOST_ANSWER", "CORRECT_ANSWER", "CASH", "HINT", "SWIPE", "COIN", "COLLECT", "ADD_HINTS", "SKIP",
        "INFO", "SCREENSHOT", "NOTHANKS",
    ];

    /// <summary>The pieces that repeat seamlessly; the victory fanfare plays once.</summary>
    public static readonly IReadOnlyList<string> LoopingMusicNames = ["MAIN", "SELECT", "GAME", "TUTORIAL"];

    private static readonly Dictionary<string, Func<Arrangement>> Music = new(StringComparer.Ordinal)
    {
        ["MAIN"] = MainTheme.Compose,
        ["SELECT"] = SelectTheme.Compose,
        ["GAME"] = GameTheme.Compose,
        ["VICTORY"] = VictoryFanfare.Compose,
        ["TUTORIAL"] = TutorialTheme.Compose,
    };

    private static readonly Dictionary<string, Func<StereoBuffer>> Effects = new(StringComparer.Ordinal)
    {
        ["CLICK"] = InterfaceEffects.Click,
        ["BACK"] = InterfaceEffects.Back,
        ["ADD_LETTER"] = InterfaceEffects.AddLetter,
        ["REMOVE_LETTER"] = InterfaceEffects.RemoveLetter,
        ["POP_UP_OPEN"] = InterfaceEffects.PopUpOpen,
        ["POP_UP_CLOSE"] = InterfaceEffects.PopUpClose,
        ["WRONG_ANSWER"] = AnswerEffects.Wrong,
        ["ALMOST_ANSWER"] = AnswerEffects.Almost,
        ["CORRECT_ANSWER"] = AnswerEffects.Correct,
        ["CASH"] = RewardEffects.Cash,
        ["HINT"] = RewardEffects.Hint,
        ["SWIPE"] = InterfaceEffects.Swipe,
        ["COIN"] = RewardEffects.Coin,
        ["COLLECT"] = RewardEffects.Collect,
        ["ADD_HINTS"] = RewardEffects.AddHints,
        ["SKIP"] = InterfaceEffects.Skip,
        ["INFO"] = InterfaceEffects.Info,
        ["SCREENSHOT"] = InterfaceEffects.Screenshot,
        ["NOTHANKS"] = InterfaceEffects.NoThanks,
    };

    public static IEnumerable<string> AllNames => MusicNames.Concat(SoundNames);

    public static bool IsMusic(string name) => Music.ContainsKey(name);

    /// <summary>One clip, mastered to the common loudness: music in stereo, effects in mono, 44.1 kHz, 16-bit.</summary>
    public static AudioClip Render(string name) => Render(name, SynthesisWorkers.Default);

    private static AudioClip Render(string name, SynthesisWorkers workers)
    {
        if (Music.TryGetValue(name, out var compose)) return Mastering.Finish(name, MusicRenderer.Render(compose(), workers), music: true);
        if (Effects.TryGetValue(name, out var effect)) return Mastering.Finish(name, effect(), music: false);
        throw new ArgumentException($"no sound named {name}", nameof(name));
    }

    /// <summary>
    /// Worker threads of a render unless told otherwise: half the cores, at most four, so that the main thread
    /// keeps its frames while the music renders behind it.
    /// </summary>
    public static int DefaultThreads => Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    /// <summary>The clips of the given names (all of them by default) in that order, rendered side by side on worker threads.</summary>
    public static IReadOnlyList<AudioClip> RenderAll(IEnumerable<string>? names = null, int? threads = null)
    {
        var wanted = (names ?? AllNames).ToArray();
        var clips = new AudioClip[wanted.Length];
        var workers = new SynthesisWorkers(threads ?? DefaultThreads);
        Parallel.For(0, wanted.Length, workers.Options, i => clips[i] = Render(wanted[i], workers));
        return clips;
    }

    /// <summary>
    /// The clips of the given names, rendered off the main thread; hand the task to
    /// <see cref="AudioSystem.AddClipsWhenReady"/>. Start the effects and the music as two renders: the
    /// effects are ready long before the music.
    /// </summary>
    public static Task<IReadOnlyList<AudioClip>> RenderInBackground(IEnumerable<string> names, int? threads = null)
    {
        var wanted = names.ToArray();
        return Task.Run(() => RenderAll(wanted, threads));
    }
}
