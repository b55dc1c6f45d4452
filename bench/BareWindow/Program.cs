using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

// The peer the game is measured against: a window like the game's that draws a frame and closes,
// or with --seconds S draws every frame for S seconds; --audio also opens the sound device and
// streams a looping tone, as the game streams its music; --msaa asks for a multisampled window, as
// the game did before it drew through its canvas alone.
double seconds = 0;
bool audio = false, msaa = false;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--seconds" && i + 1 < args.Length) seconds = double.Parse(args[++i], CultureInfo.InvariantCulture);
    else if (args[i] == "--audio") audio = true;
    else if (args[i] == "--msaa") msaa = true;
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
// The game's own window flags.
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | (msaa ? ConfigFlags.Msaa4xHint : 0));
Raylib.InitWindow(540, 960, "Bare window");
Raylib.SetTargetFPS(60);
using var tone = audio ? new Tone() : null;
do
{
    tone?.Update();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(24, 32, 58, 255));
    Raylib.DrawText("bare", 20, 20, 40, Color.White);
    Raylib.EndDrawing();
}
while (Raylib.GetTime() < seconds && !Raylib.WindowShouldClose());
tone?.Dispose();
Raylib.CloseWindow();
return 0;

/// <summary>Four seconds of a stereo sine as an in-memory WAVE file, streamed in a loop.</summary>
internal sealed unsafe class Tone : IDisposable
{
    private const int Rate = 44100, Frames = Rate * 4, Channels = 2;
    private readonly byte* file;
    private readonly Music music;
    private bool disposed;

    public Tone()
    {
        Raylib.InitAudioDevice();
        int data = Frames * Channels * 2, size = 44 + data;
        file = (byte*)NativeMemory.Alloc((nuint)size);
        var span = new Span<byte>(file, size);
        "RIFF"u8.CopyTo(span);
        BitConverter.TryWriteBytes(span[4..], size - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BitConverter.TryWriteBytes(span[16..], 16);
        BitConverter.TryWriteBytes(span[20..], (short)1);
        BitConverter.TryWriteBytes(span[22..], (short)Channels);
        BitConverter.TryWriteBytes(span[24..], Rate);
        BitConverter.TryWriteBytes(span[28..], Rate * Channels * 2);
        BitConverter.TryWriteBytes(span[32..], (short)(Channels * 2));
        BitConverter.TryWriteBytes(span[34..], (short)16);
        "data"u8.CopyTo(span[36..]);
        BitConverter.TryWriteBytes(span[40..], data);
        var samples = MemoryMarshal.Cast<byte, short>(span[44..]);
        for (int f = 0; f < Frames; f++)
            samples[2 * f] = samples[2 * f + 1] = (short)(3000 * MathF.Sin(2 * MathF.PI * 220 * f / Rate));
        fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, file, size);
        Raylib.PlayMusicStream(music);
    }

    public void Update() => Raylib.UpdateMusicStream(music);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Raylib.UnloadMusicStream(music);
        Raylib.CloseAudioDevice();
        NativeMemory.Free(file);
    }
}
