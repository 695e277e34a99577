namespace Mergeshot.Engine;

/// <summary>
/// A pattern from which scene objects are made: the build fills a fresh root object (already
/// at its position) with components and children. Every component of the copy wakes after the
/// whole copy is built, so a component may look at its siblings in Awake.
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> build;

    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal void Build(SceneObject root) => build(root);
}
