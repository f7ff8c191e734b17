using System.Collections;
using PuzzleRooms.Platform;

namespace PuzzleRooms;

/// <summary>A part of the room controller that keeps its own state: it acts through the
/// controller's object, so its routines stop with it and what it sends comes from "Top".</summary>
public abstract class CorePart(Game_Core core)
{
    public Game_Core Core => core;
    public Scene Scene => core.Scene;
    public Runtime Runtime => core.Runtime;
    public Log Log => core.Log;
    public ProgressStore Store => ProgressStore.Of(core.Runtime);

    public Routine StartRoutine(IEnumerator body) => core.StartRoutine(body);

    public SceneObject? Find(string name) => core.Find(name);

    public void Send(string target, string operation, object? argument = null) => core.Send(target, operation, argument);

    public void Send(SceneObject? target, string operation, object? argument = null) => core.Send(target, operation, argument);
}
