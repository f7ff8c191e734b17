using System.Collections;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>A part of the room controller that keeps its own state: it acts through the
/// controller's object, so its routines stop with it and what it sends comes from "Top".</summary>
public abstract class CorePart(Game_Core core)
{
    protected Game_Core Core => core;
    protected Scene Scene => core.Scene;
    protected Runtime Runtime => core.Runtime;
    protected Log Log => core.Log;
    protected KeyValueStore Store => core.Runtime.Store;

    protected Routine StartRoutine(IEnumerator body) => core.StartRoutine(body);

    protected SceneObject? Find(string name) => core.Find(name);

    protected void Send(string target, string operation, object? argument = null) => core.Send(target, operation, argument);

    protected void Send(SceneObject? target, string operation, object? argument = null) => core.Send(target, operation, argument);
}
