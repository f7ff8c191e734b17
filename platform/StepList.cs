using System.Collections.Concurrent;
using System.Reflection;

namespace PuzzleRooms.Platform;

/// <summary>Components in creation order, with the array a round of steps walks: made again only
/// after a change, so that steady play allocates nothing and what changes during a round waits
/// for the next one.</summary>
sealed class StepList
{
    readonly List<Component> list = [];
    Component[]? round;

    public void Add(Component c) { list.Add(c); round = null; }

    public void Remove(Component c) { if (list.Remove(c)) round = null; }

    public void RemoveAll(Predicate<Component> match) { if (list.RemoveAll(match) > 0) round = null; }

    public Component[] Round() => round ??= list.ToArray();

    static readonly ConcurrentDictionary<Type, (bool Frame, bool Physics)> steps = new();

    /// <summary>Whether the component type has a per-frame step and a physics step of its own.</summary>
    public static (bool Frame, bool Physics) StepsOf(Type type) =>
        steps.GetOrAdd(type, t => (Overrides(t, nameof(Component.OnFrame)), Overrides(t, nameof(Component.OnPhysicsStep))));

    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "the game's assemblies are not trimmed")]
    static bool Overrides(Type type, string step) =>
        type.GetMethod(step, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
