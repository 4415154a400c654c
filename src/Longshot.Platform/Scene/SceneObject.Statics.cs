namespace Longshot.Platform;

public sealed partial class SceneObject
{
    /// <summary>Builds a template under <paramref name="parent"/> (or at the active scene's root).</summary>
    public static SceneObject Instantiate(Template template, SceneObject? parent = null) =>
        Engine.Require().Instantiate(template, parent);

    /// <summary>Builds a new instance of the template that built <paramref name="source"/>.</summary>
    public static SceneObject Instantiate(SceneObject source, SceneObject? parent = null) =>
        Engine.Require().Instantiate(source.Root.SourceTemplate ?? throw new InvalidOperationException($"{source.Name} was not built from a template."), parent);

    /// <summary>Destroys the object and its subtree at the end of the frame.</summary>
    public static void Destroy(SceneObject? target)
    {
        if (target is not null) Engine.Require().RequestDestroy(target);
    }

    /// <summary>Removes the component at the end of the frame.</summary>
    public static void Destroy(Component? target)
    {
        if (target is not null) Engine.Require().RequestDestroy(target);
    }

    public static T? FindFirst<T>() where T : class => Engine.Require().FindFirst<T>();

    public static SceneObject? FindWithTag(string tag) => Engine.Require().FindWithTag(tag);

    public static void DontDestroyOnLoad(SceneObject target) => Engine.Require().DontDestroyOnLoad(target);
}
