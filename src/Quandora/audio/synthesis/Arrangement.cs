namespace Quandora.Audio.Synthesis;

/// <summary>A piece of music: its tempo, its length in beats and the tracks that play in it.</summary>
internal sealed class Arrangement(double beatsPerMinute, double beats)
{
    private readonly List<Track> tracks = new();

    public double SecondsPerBeat => 60.0 / beatsPerMinute;
    public double Beats => beats;
    public double Seconds => beats * SecondsPerBeat;

    public IReadOnlyList<Track> Tracks => tracks;

    public Track Track(IInstrument instrument, float gain, float pan = 0f, float reverb = 0.25f)
    {
        var track = new Track(instrument, gain, pan, reverb);
        tracks.Add(track);
        return track;
    }

    /// <summary>Repeats <paramref name="bar"/> for each bar of <paramref name="beatsPerBar"/> beats.</summary>
    public void EachBar(int beatsPerBar, Action<int, double> bar)
    {
        for (int i = 0; i * beatsPerBar < beats; i++) bar(i, i * beatsPerBar);
    }
}
