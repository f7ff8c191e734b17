/*
 * Keeps a list of live dots for each emitter, in world units, outside the emitter itself. Advance
 * must run before Draw in a frame: it creates the state that Draw looks up, adds new dots and
 * removes expired ones, while Draw only turns the survivors into quads.
 */
using Microsoft.Xna.Framework.Graphics;
using PuzzleRooms.Platform;
using N = System.Numerics;

namespace PuzzleRooms.Desktop;

/// <summary>Animates the particle emitters: flat dots that rise from the emitter and fade out.
/// Purely visual, so it lives in the window and not in the scene.</summary>
sealed class ParticleSimulator
{
    struct Particle { public N.Vector2 At, Velocity; public float Age; }
    sealed class State { public readonly List<Particle> Live = []; public float Owed; }
    readonly Dictionary<ParticleEmitter, State> states = [];
    readonly Random random = new(7);
    readonly List<ParticleEmitter> gone = [];

    /// <summary>Steps the emitters among the drawables; nothing is allocated once the emitters are known.</summary>
    public void Advance(List<Drawable> drawables, float dt)
    {
        // Only a destroyed owner ends an emitter's state; one merely absent from the drawables
        // keeps its dots, unmoved, until it returns.
        foreach (var e in states.Keys) if (e.Owner.IsDestroyed) gone.Add(e);
        foreach (var e in gone) states.Remove(e);
        gone.Clear();
        foreach (var d in drawables)
        {
            if (d is not ParticleEmitter e) continue;
            if (!states.TryGetValue(e, out var s)) states[e] = s = new State();
            // Fractions of a dot carry over between frames: at rate 30 and a step of 0.02, 0.6 is
            // owed, then 1.2, which emits one dot and leaves 0.2.
            s.Owed += e.Rate * dt;
            var origin = e.Owner.Position;
            while (s.Owed >= 1)
            {
                s.Owed -= 1;
                float spread = (float)(random.NextDouble() - 0.5) * 0.6f;
                s.Live.Add(new Particle { At = new N.Vector2(origin.X, origin.Y), Velocity = new N.Vector2(spread, 1) * e.Speed });
            }
            int kept = 0;
            for (int i = 0; i < s.Live.Count; i++)
            {
                var p = s.Live[i];
                p.Age += dt;
                p.At += p.Velocity * dt;
                // Survivors move down over expired dots, keeping their order; p is a copy, so it
                // must be written back.
                if (p.Age < e.Lifetime) s.Live[kept++] = p;
            }
            s.Live.RemoveRange(kept, s.Live.Count - kept);
        }
    }

    public void Draw(ParticleEmitter e, Action<TextureRegion, N.Matrix4x4, Colour> quad, TextureRegion dot)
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
