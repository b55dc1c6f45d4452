using System.Text;

namespace Quandora.Desktop.Cli;

/// <summary>
/// A writer opened at its first use: the console's writers cost some milliseconds to set up, and a game
/// that starts and plays normally may never write a line.
/// </summary>
internal sealed class DeferredWriter(Func<TextWriter> open) : TextWriter
{
    private TextWriter? opened;

    private TextWriter Writer => opened ??= open();

    public override Encoding Encoding => Writer.Encoding;

    public override void Write(char value) => Writer.Write(value);

    public override void Write(char[] buffer, int index, int count) => Writer.Write(buffer, index, count);

    public override void Write(ReadOnlySpan<char> buffer) => Writer.Write(buffer);

    public override void Write(string? value) => Writer.Write(value);

    public override void WriteLine() => Writer.WriteLine();

    public override void WriteLine(string? value) => Writer.WriteLine(value);

    public override void Flush() => opened?.Flush();
}
