using Microsoft.Xna.Framework.Graphics;
using PuzzleRooms.Platform;
using N = System.Numerics;

namespace PuzzleRooms.Desktop;

/// <summary>Animates the particle emitters: flat dots that rise from the emitter and fade out.
/// Purely visual, so it lives in the window and not in the scene.</summary>
sealed class ParticleSimulator
{
    sealed class Particle { public N.Vector2 At, Velocity; public float Age; }
    sealed class State { public readonly List<Particle> Live = []; public float Owed; }
    readonly Dictionary<ParticleEmitter, State> states = [];
    readonly Random random = new(7);

    public void Advance(Scene scene, float dt)
    {
        foreach (var e in states.Keys.Where(e => e.Owner.IsDestroyed).ToList()) states.Remove(e);
        foreach (var e in scene.DrawOrder().OfType<ParticleEmitter>())
        {
            if (!states.TryGetValue(e, out var s)) states[e] = s = new State();
            s.Owed += e.Rate * dt;
            var origin = e.Owner.Position;
            while (s.Owed >= 1)
            {
                s.Owed -= 1;
                float spread = (float)(random.NextDouble() - 0.5) * 0.6f;
                s.Live.Add(new Particle { At = new N.Vector2(origin.X, origin.Y), Velocity = new N.Vector2(spread, 1) * e.Speed });
            }
            foreach (var p in s.Live) { p.Age += dt; p.At += p.Velocity * dt; }
            s.Live.RemoveAll(p => p.Age >= e.Lifetime);
        }
    }

    public void Draw(ParticleEmitter e, Action<Texture2D, N.Matrix4x4, Colour> quad, Texture2D dot)
    {
        if (!states.TryGetValue(e, out var s)) return;
        foreach (var p in s.Live)
        {
            float life = 1 - p.Age / e.Lifetime;
            float size = e.ParticleSize * (0.5f + 0.5f * life);
            quad(dot, N.Matrix4x4.CreateScale(size, size, 1) * N.Matrix4x4.CreateTranslation(p.At.X, p.At.Y, 0), e.StartColour.WithAlpha(e.StartColour.A * life));
        }
    }
}
