using System.Numerics;

namespace Engine;

/// <summary>
/// Emits round particles from the centre of its rectangle: each flies off in a random direction,
/// slows, falls with <see cref="Gravity"/>, shrinks and fades over its lifetime. Sizes and speeds
/// are in the node's own units.
/// </summary>
public sealed class ParticleEmitter : Graphic, IFrameAnimated
{
    private readonly List<Particle> _particles = new();

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Size;
    }

    public float Lifetime { get; set; } = 0.8f;
    public float MinSpeed { get; set; } = 150f;
    public float MaxSpeed { get; set; } = 400f;
    public float MinSize { get; set; } = 12f;
    public float MaxSize { get; set; } = 28f;

    /// <summary>Downward pull in units per second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>Share of the speed lost per second.</summary>
    public float Drag { get; set; } = 1.5f;

    public bool UnscaledTime { get; set; }

    public int AliveCount => _particles.Count;

    /// <summary>How long a burst lasts: the lifetime of its particles.</summary>
    public float Duration => Lifetime;

    public bool IsAnimating => _particles.Count > 0;

    public void Emit(int count)
    {
        var random = World.Platform.Random;
        for (int i = 0; i < count; i++)
        {
            float angle = (float)(random.NextDouble() * Math.PI * 2);
            float speed = Lerp(MinSpeed, MaxSpeed, (float)random.NextDouble());
            _particles.Add(new Particle
            {
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Size = Lerp(MinSize, MaxSize, (float)random.NextDouble()),
            });
        }
        MarkVisualChange();
    }

    public void Clear()
    {
        if (_particles.Count > 0)
        {
            _particles.Clear();
            MarkVisualChange();
        }
    }

    public void Animate(Clock time)
    {
        float dt = UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime;
        if (dt <= 0 || _particles.Count == 0)
        {
            return;
        }
        float slow = MathF.Max(0f, 1f - Drag * dt);
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= Lifetime)
            {
                _particles.RemoveAt(i);
                continue;
            }
            p.Velocity = p.Velocity * slow - new Vector2(0, Gravity * dt);
            p.Position += p.Velocity * dt;
            _particles[i] = p;
        }
    }

    public override void Draw(UiDrawContext context)
    {
        if (_particles.Count == 0)
        {
            return;
        }
        var rect = Rect;
        float scale = context.PixelScale(rect);
        foreach (var p in _particles)
        {
            float life = 1f - p.Age / Lifetime;
            var color = Color.MultiplyAlpha(context.Alpha * life);
            float size = p.Size * (0.4f + 0.6f * life) * scale;
            var centre = context.ToDrawPoint(rect, p.Position);
            context.List.RoundedRect(new RectF(centre.X - size / 2, centre.Y - size / 2, size, size), size / 2, color);
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
