using Quandora.Audio;
using Quandora.Audio.Synthesis;
using Quandora.Platform.Audio;

namespace Quandora.Tests.Audio;

/// <summary>The whole library, rendered once for every test class that needs it.</summary>
public sealed class RenderedLibrary
{
    public RenderedLibrary()
    {
        Clips = SoundLibrary.RenderAll().ToDictionary(c => c.Name);
    }

    public IReadOnlyDictionary<string, AudioClip> Clips { get; }

    public AudioClip this[string name] => Clips[name];

    public static IEnumerable<object[]> AllNames => SoundLibrary.AllNames.Select(n => new object[] { n });
    public static IEnumerable<object[]> LoopNames => SoundTable.Entries.Where(e => e.Loops).Select(e => new object[] { e.Name });

    /// <summary>The one-shot clips: every effect and the victory fanfare.</summary>
    public static IEnumerable<object[]> OneShotNames =>
        SoundTable.Entries.Where(e => !e.Loops).Select(e => new object[] { e.Name });

    /// <summary>The clip back as float channels, for the measurements of the synthesis code.</summary>
    internal static StereoBuffer ToBuffer(AudioClip clip)
    {
        int frames = clip.FrameCount, channels = clip.Channels;
        var samples = clip.ReadAll();
        var left = new float[frames];
        var right = channels == 2 ? new float[frames] : null;
        for (int i = 0; i < frames; i++)
        {
            left[i] = samples[i * channels] / 32767f;
            if (right is not null) right[i] = samples[i * channels + 1] / 32767f;
        }
        return new StereoBuffer(left, right);
    }

    /// <summary>The samples of one channel.</summary>
    public static short[] Channel(AudioClip clip, int channel)
    {
        var samples = clip.ReadAll();
        return Enumerable.Range(0, clip.FrameCount).Select(i => samples[i * clip.Channels + channel]).ToArray();
    }
}

[CollectionDefinition(Name)]
public sealed class RenderedLibraryCollection : ICollectionFixture<RenderedLibrary>
{
    public const string Name = "rendered sound library";
}
