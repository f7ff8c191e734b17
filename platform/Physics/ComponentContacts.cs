namespace PuzzleRooms.Platform;

public abstract partial class Component
{
    /// <summary>A solid contact of this object's body began. Runs inside the physics step:
    /// velocity writes take effect at once, other changes wait for the end of the step.</summary>
    protected internal virtual void OnContactBegin(Contact c) { }

    /// <summary>A solid contact of this object's body ended.</summary>
    protected internal virtual void OnContactEnd(Contact c) { }

    /// <summary>This object's body and a sensor (either side's) began to overlap.</summary>
    protected internal virtual void OnSensorEnter(Contact c) { }

    /// <summary>This object's body and a sensor stopped overlapping.</summary>
    protected internal virtual void OnSensorExit(Contact c) { }
}
