/*
 * Walks the tree depth first, parent before children, and appends to one StringBuilder that the
 * recursion shares.
 */
using System.Text;
using Quandora.Platform.SceneGraph;
using Quandora.Platform.Widgets;

namespace Quandora.Platform.Automation;

/// <summary>Prints a subtree: names, active flags, texts and colours, one object a line.</summary>
public static class SceneDump
{
    public static string Write(SceneObject top)
    {
        var sb = new StringBuilder();
        Write(top, 0, sb);
        return sb.ToString();
    }

    private static void Write(SceneObject obj, int depth, StringBuilder sb)
    {
        // Two spaces a level, counted from the object asked for, which stands at the margin.
        sb.Append(' ', depth * 2).Append(obj.Name);
        // This is the object's own flag: a child that is off through its parent alone gets no
        // mark.
        if (!obj.ActiveSelf) sb.Append(" [inactive]");
        // Line breaks in the text are escaped, or one object would spread over several lines.
        if (obj.GetComponent<Text>() is { } text)
            sb.Append(" text=\"").Append(text.Value.Replace("\n", "\\n")).Append("\" color=").Append(text.Color);
        if (obj.GetComponent<Image>() is { } image) sb.Append(" image=").Append(image.Color);
        if (obj.GetComponent<Button>() is { } button)
        {
            if (!button.Interactable) sb.Append(" [not interactable]");
            if (button.HasFocus) sb.Append(" [focused]");
        }
        sb.Append('\n');
        foreach (var child in obj.Children) Write(child, depth + 1, sb);
    }
}
