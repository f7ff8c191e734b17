/*
 * Calls scene components' methods by name through reflection. Deliver walks the target's
 * components, asks MethodsOf for the marked methods of each runtime type, checks the argument
 * against each one's parameter and invokes those that fit. Lookups are kept in a static cache
 * shared by all deliveries, while Describe renders arguments as text for the error log.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace PuzzleRooms.Platform;

/// <summary>Finds and calls the named operations of components: public methods marked [Op]
/// with no argument or one float, int, text or vector argument.</summary>
static class Operations
{
    /// <summary>
    /// Names that match nothing are kept too, as empty arrays, so a repeated miss costs no new
    /// reflection.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> cache = new();
    static readonly Type[] argumentTypes = [typeof(float), typeof(int), typeof(string), typeof(Vector2), typeof(Vector3), typeof(Vector4)];

    public static int Deliver(SceneObject target, string operation, object? argument, Log log)
    {
        int received = 0;
        // Iterates over a copy, because an invoked operation may add or remove components on the
        // target.
        foreach (var c in target.components.ToArray())
        {
            // The copy can still hold a component that an earlier operation in this delivery
            // removed.
            if (c.Removed) continue;
            foreach (var m in MethodsOf(c.GetType(), operation))
            {
                var ps = m.GetParameters();
                object?[] args;
                // The type must match without numeric widening: an int 3 for a float parameter is
                // logged and skipped, and so is null for a string.
                if (ps.Length == 0) args = [];
                else if (argument != null && ps[0].ParameterType.IsInstanceOfType(argument)) args = [argument];
                else
                {
                    log.Error($"operation {operation} on {target.Name}: {c.GetType().Name} takes {ps[0].ParameterType.Name}, was given {Describe(argument)}");
                    continue;
                }
                // Counts methods, not components, and does so before the call.
                received++;
                object? result;
                try { result = m.Invoke(c, args); }
                catch (TargetInvocationException e) when (e.InnerException != null)
                {
                    // Reflection wraps what the operation threw; this rethrows the inner exception
                    // with its stack trace intact, so the throw below is never reached.
                    System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
                    throw;
                }
                if (result is IEnumerator routine) c.StartRoutine(routine);
            }
        }
        return received;
    }

    // A published program keeps the game's assemblies whole (the window's project says so), so
    // every component's operations are still there to be found by name.
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2080", Justification = "the game's assemblies are not trimmed")]
    static MethodInfo[] MethodsOf(Type type, string name) => cache.GetOrAdd((type, name), key =>
        key.Item1.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.Name == key.Item2 && m.GetCustomAttribute<OpAttribute>() != null)
            .Where(m => m.GetParameters().Length == 0 || (m.GetParameters().Length == 1 && argumentTypes.Contains(m.GetParameters()[0].ParameterType)))
            .ToArray());

    /// <summary>
    /// Invariant culture keeps the text the same on every machine, and quotes tell the string "5"
    /// from the int 5.
    /// </summary>
    public static string Describe(object? argument) => argument switch
    {
        null => "",
        float f => f.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        int i => i.ToString(System.Globalization.CultureInfo.InvariantCulture),
        string s => "\"" + s + "\"",
        Vector2 v => FormattableString.Invariant($"({v.X}, {v.Y})"),
        Vector3 v => FormattableString.Invariant($"({v.X}, {v.Y}, {v.Z})"),
        Vector4 v => FormattableString.Invariant($"({v.X}, {v.Y}, {v.Z}, {v.W})"),
        _ => argument.ToString() ?? ""
    };
}
