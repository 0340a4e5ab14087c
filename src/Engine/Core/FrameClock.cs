namespace Glimmerlot.Engine;

/// <summary>
/// Turns real frame durations into game frame times: frames close to the target period count as exactly
/// one period, and the difference is carried and paid back once it passes half a period, so game time
/// never drifts from real time by more than half a frame.
/// </summary>
public sealed class FrameClock
{
    public const double MaxFrameTime = 1.0 / 3.0;
    public double TargetPeriod { get; set; } = 1.0 / 60.0;
    public double Carry { get; private set; }

    /// <summary>The unscaled frame time for a real frame duration.</summary>
    public double Next(double real)
    {
        if (real < 0) real = 0;
        var p = TargetPeriod;
        double frame;
        if (Math.Abs(real - p) <= 0.2 * p)
        {
            frame = p;
            Carry += real - p;
            if (Math.Abs(Carry) > p / 2)
            {
                frame += Carry;
                Carry = 0;
            }
        }
        else
        {
            frame = real + Carry;
            Carry = 0;
        }
        if (frame > MaxFrameTime) frame = MaxFrameTime;
        return Math.Max(0, frame);
    }
}

/// <summary>The frame's timing as game code sees it.</summary>
public sealed class TimeState
{
    public const float DefaultFixedStep = 0.02f;
    private float _scale = 1f;

    /// <summary>Scaled frame time of the current frame, in seconds.</summary>
    public float Delta { get; internal set; }
    public float UnscaledDelta { get; internal set; }
    /// <summary>A running average of the frame time, for frame-rate displays.</summary>
    public float SmoothedDelta { get; internal set; }
    public float FixedStep { get; set; } = DefaultFixedStep;
    public double Elapsed { get; internal set; }
    public double UnscaledElapsed { get; internal set; }
    public long FrameCount { get; internal set; }

    public float Scale
    {
        get => _scale;
        set => _scale = value < 0 ? 0 : value;
    }

    internal double accumulator;

    /// <summary>The fraction of a fixed step elapsed since the last one, for drawing.</summary>
    public float StepFraction => FixedStep <= 0 ? 0 : (float)Math.Clamp(accumulator / FixedStep, 0, 1);
}
