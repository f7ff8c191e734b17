namespace PuzzleRooms.Platform;

/// <summary>The physics the scene steps once per physics tick.</summary>
public interface IPhysicsWorld
{
    void Step(float seconds);
    void ComponentRemoved(Component component);
}
