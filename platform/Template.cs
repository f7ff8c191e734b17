namespace PuzzleRooms.Platform;

/// <summary>A recipe for a tree of objects. Copies are named after the template followed by
/// "(Clone)"; their creation steps run once the whole copy is built.</summary>
public sealed class Template(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;
    internal Action<SceneObject> Build { get; } = build;
    public override string ToString() => Name;
}
