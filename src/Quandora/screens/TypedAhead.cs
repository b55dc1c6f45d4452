using Quandora.Platform.Input;

namespace Quandora.Screens;

/// <summary>One key typed for the board: a letter, else Backspace or Shift+Backspace.</summary>
public readonly record struct BoardKey(char Letter, Key? Key)
{
    public static BoardKey Typed(char letter) => new(letter, null);
    public static BoardKey Of(Key key) => new('\0', key);
}

/// <summary>
/// Keys typed while a fade leads into the game screen, kept in order for its board: a typist who opens a riddle and
/// types at once, correcting as they go, loses no key. A click, or a fade that leads elsewhere, drops them.
/// </summary>
public sealed class TypedAhead
{
    /// <summary>Twelve tiles, typed and taken back a few times; keys past these are dropped, with none after them kept.</summary>
    private const int Most = 48;

    private readonly List<BoardKey> keys = new();

    /// <summary>Adds the board's keys of one frame in the order the board plays them: letters, then Backspace, then Shift+Backspace.</summary>
    public static void Append(InputState input, List<BoardKey> to)
    {
        foreach (char letter in input.Letters) to.Add(BoardKey.Typed(letter));
        if (input.KeyPressed(Key.Backspace)) to.Add(BoardKey.Of(Key.Backspace));
        if (input.KeyPressed(Key.ClearAnswer)) to.Add(BoardKey.Of(Key.ClearAnswer));
    }

    public void Keep(InputState input)
    {
        Append(input, keys);
        if (keys.Count > Most) keys.RemoveRange(Most, keys.Count - Most);
    }

    public void Drop() => keys.Clear();

    /// <summary>Moves the keys kept, in the order typed, to the end of <paramref name="to"/>; none are kept after.</summary>
    public void MoveInto(List<BoardKey> to)
    {
        to.AddRange(keys);
        keys.Clear();
    }
}
