namespace Quandora.Platform.Widgets;

/// <summary>
/// Texts that read as one list, drawn at one size: each is fitted to its own box, and all of them are drawn at the
/// smallest of those sizes among the ones shown.
/// </summary>
public sealed class TextSizeGroup
{
    private readonly List<Text> members = [];

    public IReadOnlyList<Text> Members => members;

    public TextSizeGroup Add(Text text)
    {
        text.SizeGroup?.members.Remove(text);
        members.Add(text);
        text.SizeGroup = this;
        return this;
    }
}
