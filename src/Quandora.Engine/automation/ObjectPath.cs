using Quandora.Platform.SceneGraph;

namespace Quandora.Platform.Automation;

/// <summary>
/// Finds objects by a path from the root: names separated by '/', '#N' for the N-th child from 0,
/// '**' for any depth. The first match in tree order wins. Inactive objects are found too.
/// </summary>
public static class ObjectPath
{
    public static SceneObject? Resolve(SceneObject root, string path)
    {
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length == 0 ? null : Match(root, parts, 0);
    }

    private static SceneObject? Match(SceneObject node, string[] parts, int index)
    {
        if (index == parts.Length) return node;
        string part = parts[index];
        if (part == "**")
        {
            var here = Match(node, parts, index + 1);
            if (here is not null) return here;
            foreach (var child in node.Children)
            {
                var below = Match(child, parts, index);
                if (below is not null) return below;
            }
            return null;
        }
        if (part.StartsWith('#') && int.TryParse(part.AsSpan(1), out int n))
            return n >= 0 && n < node.ChildCount ? Match(node.GetChild(n), parts, index + 1) : null;
        foreach (var child in node.Children)
        {
            if (child.Name != part) continue;
            var found = Match(child, parts, index + 1);
            if (found is not null) return found;
        }
        return null;
    }
}
