namespace Longshot.Platform;

/// <summary>Paths of child names separated by '/', read down from an object.</summary>
internal static class ScenePath
{
    /// <summary>The live descendant at <paramref name="path"/>, the first child of each name; an empty path is <paramref name="from"/> itself.</summary>
    public static SceneObject? Find(SceneObject from, string path)
    {
        if (string.IsNullOrEmpty(path)) return from;
        var current = from;
        var rest = path.AsSpan();
        while (true)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            SceneObject? next = null;
            var children = current.Children;
            for (int i = 0; i < children.Count; i++)
            {
                var child = children[i];
                if (!child.IsDestroyed && part.SequenceEqual(child.Name.AsSpan())) { next = child; break; }
            }
            if (next is null) return null;
            current = next;
            if (slash < 0) return current;
            rest = rest[(slash + 1)..];
        }
    }
}
