using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

// The peer the game is measured against: a window like the game's that draws a frame and closes,
// or with --seconds S draws every frame for S seconds; --audio also opens the sound device and
// streams a looping tone, as the game streams its music; --msaa asks for a multisampled window, as
// the game did before it drew through its canvas alone; --drift draws only the game's backdrop, its
// gradient and its pattern of marks drifting down and to the left for a minute, and draws a frame
// only when the pattern has moved a pixel, as the game does (the drift peer).
double seconds = 0;
bool audio = false, msaa = false, drift = false;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--seconds" && i + 1 < args.Length) seconds = double.Parse(args[++i], CultureInfo.InvariantCulture);
    else if (args[i] == "--audio") audio = true;
    else if (args[i] == "--msaa") msaa = true;
    else if (args[i] == "--drift") drift = true;
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
// The game's own window flags.
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | (msaa ? ConfigFlags.Msaa4xHint : 0));
Raylib.InitWindow(540, 960, "Bare window");
Raylib.SetTargetFPS(60);
using var tone = audio ? new Tone() : null;
var backdrop = drift ? new DriftingBackdrop() : null;
do
{
    tone?.Update();
    if (backdrop is not null)
    {
        backdrop.Frame(Raylib.GetTime());
        continue;
    }
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(24, 32, 58, 255));
    Raylib.DrawText("bare", 20, 20, 40, Color.White);
    Raylib.EndDrawing();
}
while (Raylib.GetTime() < seconds && !Raylib.WindowShouldClose());
tone?.Dispose();
Raylib.CloseWindow();
return 0;

/// <summary>
/// The game's backdrop in a 540 x 960 window (half the canvas): the gradient, and faint marks every 130 px
/// drifting 25 px a second down and to the left for 60 s. A frame is drawn when the pattern has moved a
/// pixel since the last drawn one; between them only input is read, as the game does with a still picture.
/// </summary>
internal sealed class DriftingBackdrop
{
    private const float Spacing = 130, Speed = 25, DriftSeconds = 60;
    private static readonly Color Top = new(38, 52, 86, 255), Bottom = new(24, 32, 58, 255), Mark = new(255, 255, 255, 14);
    private float drawnAt = float.NaN;

    public void Frame(double time)
    {
        float offset = Speed * (float)Math.Min(time, DriftSeconds);
        if (MathF.Abs(offset - drawnAt) < 1)
        {
            Raylib.WaitTime(1.0 / 60);
            Raylib.PollInputEvents();
            return;
        }
        drawnAt = offset;
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        Raylib.DrawRectangleGradientV(0, 0, width, height, Top, Bottom);
        float shift = offset % Spacing;
        for (int row = -1; row * Spacing < height + Spacing; row++)
            for (int column = -1; column * Spacing < width + Spacing; column++)
            {
                float x = column * Spacing + (row % 2 == 0 ? 0 : Spacing / 2) - shift, y = row * Spacing + shift;
                Raylib.DrawTextPro(Raylib.GetFontDefault(), (row + column) % 2 == 0 ? "?" : "o", new System.Numerics.Vector2(x, y),
                    System.Numerics.Vector2.Zero, (row * 7 + column * 3) % 45 - 22, 45, 2, Mark);
            }
        Raylib.EndDrawing();
    }
}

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
