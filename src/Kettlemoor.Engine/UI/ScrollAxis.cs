namespace Kettlemoor.Engine.UI;

/// <summary>
/// The motion of a scroll view along one axis. <see cref="Position"/> is how far the content is scrolled
/// from its start (0) towards its end (<see cref="MaxPosition"/>). A drag past an end stretches like rubber
/// (the further out, the less it follows); let go, the content springs back; a fling keeps moving and slows
/// down by <see cref="DecelerationRate"/> per second.
/// </summary>
public sealed class ScrollAxis
{
    public float ContentSize { get; set; }

    public float ViewSize { get; set; }

    public float Position { get; private set; }

    /// <summary>Units per second along <see cref="Position"/>.</summary>
    public float Velocity { get; private set; }

    public bool Dragging { get; private set; }

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Roughly the time in seconds the content takes to spring back inside its bounds.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public float MaxPosition => Math.Max(0f, ContentSize - ViewSize);

    /// <summary>0 at the start, 1 at the end; 0 when the content fits the view.</summary>
    public float Normalized => MaxPosition <= 0 ? 0f : Math.Clamp(Position / MaxPosition, 0f, 1f);

    public bool IsMoving => Dragging || Math.Abs(Velocity) > 0f || OutOfBounds != 0f;

    private float OutOfBounds => Position < 0f ? Position : Position > MaxPosition ? Position - MaxPosition : 0f;

    private float dragStartPosition;
    private float dragOffset;
    private float dragMoved;

    public void BeginDrag()
    {
        Dragging = true;
        Velocity = 0f;
        dragStartPosition = Position;
        dragOffset = 0f;
        dragMoved = 0f;
    }

    /// <summary>The pointer moved by <paramref name="delta"/> along the scroll direction (positive scrolls towards the end).</summary>
    public void Drag(float delta)
    {
        if (!Dragging)
        {
            return;
        }

        dragOffset += delta;
        dragMoved += delta;
        var raw = dragStartPosition + dragOffset;
        var over = raw < 0f ? raw : raw > MaxPosition ? raw - MaxPosition : 0f;
        Position = over == 0f ? raw : raw - over + RubberDelta(over, ViewSize);
    }

    /// <summary>Advances by one frame; while dragging it turns the movement since the last frame into the fling speed.</summary>
    public void Step(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        if (Dragging)
        {
            var frameVelocity = dragMoved / deltaTime;
            Velocity = Velocity + (frameVelocity - Velocity) * Math.Min(1f, deltaTime * 10f);
            dragMoved = 0f;
            return;
        }

        var over = OutOfBounds;
        if (over != 0f)
        {
            var target = Position - over;
            var velocity = Velocity;
            Position = SmoothDamp(Position, target, ref velocity, Math.Max(0.0001f, Elasticity), deltaTime);
            Velocity = Math.Abs(Position - target) < 0.01f ? 0f : velocity;
            if (Velocity == 0f)
            {
                Position = target;
            }

            return;
        }

        if (Inertia && Velocity != 0f)
        {
            Velocity *= MathF.Pow(DecelerationRate, deltaTime);
            if (Math.Abs(Velocity) < 1f)
            {
                Velocity = 0f;
            }

            Position += Velocity * deltaTime;
        }
        else
        {
            Velocity = 0f;
        }
    }

    public void EndDrag()
    {
        Dragging = false;
        if (!Inertia)
        {
            Velocity = 0f;
        }
    }

    /// <summary>Jumps to a position, clamped to the content, and stops any motion.</summary>
    public void SetPosition(float position)
    {
        Position = Math.Clamp(position, 0f, MaxPosition);
        Velocity = 0f;
        dragStartPosition = Position;
        dragOffset = 0f;
    }

    /// <summary>Stops motion and puts the content back inside its bounds (after the content or view size changed).</summary>
    public void Clamp() => SetPosition(Position);

    private static float RubberDelta(float overStretching, float viewSize)
    {
        if (viewSize <= 0f)
        {
            return 0f;
        }

        return (1f - 1f / (Math.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * Math.Sign(overStretching);
    }

    // The spring towards the target, never overshooting it.
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        var output = SmoothDamping.Step(current, target, ref velocity, smoothTime, deltaTime);
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = 0f;
        }

        return output;
    }
}
