/*
 * Synthesises the short sounds as fresh sample arrays at Synth.Rate. Most effects pass a formula
 * of time to Render and hand the result to Finish, which sets the peak and softens the edges. Win
 * and Lose go through Jingle instead, which places Synth notes in a buffer and limits it with
 * Synth.Master. Phases and filter values live in locals captured by the lambdas, so calls share
 * nothing.
 */
namespace AssetGen.Audio;

/// <summary>Short interface and feedback sounds.</summary>
public static class Effects
{
    private const int R = Synth.Rate;

    /// <summary>
    /// Calls f once per sample in rising time order, starting at 0. The lambdas rely on this, since
    /// they advance a phase, filter or noise generator on each call.
    /// </summary>
    private static float[] Render(float seconds, Func<float, float> f)
    {
        var o = new float[(int)(seconds * R)];
        for (var i = 0; i < o.Length; i++) o[i] = f(i / (float)R);
        return o;
    }

    /// <summary>
    /// Scales in place so the loudest sample equals peak, then fades. The input needs a non-zero
    /// sample, because its maximum is the divisor.
    /// </summary>
    private static float[] Finish(float[] s, float peak)
    {
        var max = s.Max(MathF.Abs);
        for (var i = 0; i < s.Length; i++) s[i] = s[i] / max * peak;
        Synth.FadeEdges(s, 0.002f, 0.01f);
        return s;
    }

    /// <summary>Falling detuned buzz.</summary>
    public static float[] Miss1()
    {
        float p1 = 0, p2 = 0, lp = 0;
        return Finish(Render(0.3f, t =>
        {
            // The pitch drops from 320 Hz towards 120 Hz. The second saw runs 3% higher, so the
            // two drift in and out of step.
            var f = 120 + 200 * MathF.Exp(-t * 9);
            p1 = (p1 + f / R) % 1; p2 = (p2 + f * 1.03f / R) % 1;
            var s = Synth.Osc(Wave.Saw, p1, f / R) + Synth.Osc(Wave.Saw, p2, f / R);
            lp += 0.25f * (s - lp);
            return lp * MathF.Min(1, t * 200) * MathF.Exp(-t * 8);
        }), 0.6f);
    }

    /// <summary>Wobbly square pluck.</summary>
    public static float[] Miss2()
    {
        float p = 0;
        return Finish(Render(0.25f, t =>
        {
            // A 6% wobble at 38 Hz rides on a slide that ends near 85% of the starting pitch.
            var f = 196 * (1 + 0.06f * MathF.Sin(t * 38 * MathF.Tau)) * (1 - t * 0.6f);
            p = (p + f / R) % 1;
            return Synth.Osc(Wave.Square, p, f / R) * 0.6f * MathF.Exp(-t * 12);
        }), 0.55f);
    }

    /// <summary>Two-note "uh-oh".</summary>
    public static float[] Miss3()
    {
        float p = 0;
        return Finish(Render(0.36f, t =>
        {
            var first = t < 0.15f;
            var f = first ? 466f : 349f;
            p = (p + f / R) % 1;
            // Time restarts at the second note, so its envelope rises from zero again, while the
            // phase runs on through the pitch change.
            var local = first ? t : t - 0.15f;
            var env = MathF.Min(1, local * 150) * MathF.Exp(-local * (first ? 14 : 9));
            return (Synth.Osc(Wave.Triangle, p, f / R) + 0.3f * Synth.Osc(Wave.Pulse25, p, f / R)) * env;
        }), 0.55f);
    }

    /// <summary>
    /// The pitch is constant, so the sine can be taken straight from t without a running phase.
    /// </summary>
    public static float[] TypingBlip() =>
        Finish(Render(0.04f, t => MathF.Sin(t * 1650 * MathF.Tau) * MathF.Min(1, t * 2000) * MathF.Exp(-t * 110)), 0.3f);

    public static float[] Click()
    {
        // The generator is created here with a fixed seed, so repeated calls give the same click.
        var noise = new Synth.Noise(3);
        float phase = 0;
        return Finish(Render(0.07f, t =>
        {
            var f = 700 + 900 * MathF.Exp(-t * 70);
            phase += f / R;
            return MathF.Sin(phase * MathF.Tau) * MathF.Exp(-t * 60) + noise.Next() * 0.3f * MathF.Exp(-t * 400);
        }), 0.5f);
    }

    public static float[] CountTick() =>
        Finish(Render(0.28f, t => (MathF.Sin(t * 880 * MathF.Tau) + 0.4f * MathF.Sin(t * 1760 * MathF.Tau) * MathF.Exp(-t * 20))
            * MathF.Min(1, t * 800) * MathF.Exp(-t * 12)), 0.6f);

    public static float[] CountGo()
    {
        var notes = new[] { 72f, 76f, 79f, 84f };
        // Each chord note needs its own phase because the pitches advance at different rates; they
        // start 2% sharp and settle.
        var phases = new float[notes.Length];
        return Finish(Render(0.7f, t =>
        {
            var s = 0f;
            for (var i = 0; i < notes.Length; i++)
            {
                var f = Synth.Midi(notes[i]) * (1 + 0.02f * MathF.Exp(-t * 30));
                phases[i] = (phases[i] + f / R) % 1;
                s += Synth.Osc(Wave.Pulse25, phases[i], f / R) * 0.5f + MathF.Sin(phases[i] * MathF.Tau) * 0.5f;
            }
            return s * MathF.Min(1, t * 300) * MathF.Exp(-t * 4);
        }), 0.7f);
    }

    /// <summary>Renders a short tune: (start beat, beats, midi note) on a lead and a bass voice.</summary>
    private static float[] Jingle(float bpm, float seconds, (float Beat, float Len, int Note)[] lead, (float Beat, float Len, int Note)[] bass, Synth.Voice leadVoice)
    {
        // Synth.Add drops whatever runs past this length. In Win the last lead notes start at 1.2
        // s and would end at 2.45 s, so 0.05 s is cut and the closing fade hides the edge.
        var buf = new float[(int)(seconds * R)];
        var beat = 60f / bpm;
        foreach (var (b, l, n) in lead) Synth.Add(buf, (int)(b * beat * R), Synth.Note(leadVoice, Synth.Midi(n), l * beat), 0.5f);
        var bassVoice = new Synth.Voice(Wave.Triangle, 0.004f, 0.1f, 0.8f, 0.1f);
        foreach (var (b, l, n) in bass) Synth.Add(buf, (int)(b * beat * R), Synth.Note(bassVoice, Synth.Midi(n), l * beat), 0.5f);
        Synth.Master(buf, 1.1f);
        Synth.FadeEdges(buf, 0.002f, 0.05f);
        return buf;
    }

    public static float[] Win() => Jingle(150, 2.4f,
        [(0, 0.5f, 72), (0.5f, 0.5f, 76), (1, 0.5f, 79), (1.5f, 0.5f, 84), (2, 0.5f, 83), (2.5f, 0.5f, 84), (3, 2.5f, 88), (3, 2.5f, 79)],
        [(0, 1, 48), (1, 1, 55), (2, 1, 53), (3, 2.5f, 48)],
        new Synth.Voice(Wave.Pulse25, 0.004f, 0.1f, 0.6f, 0.25f, 0.6f, 0.004f, 0.006f, 0, Wave.Square, 0.3f));

    public static float[] Lose() => Jingle(100, 2.6f,
        [(0, 0.75f, 67), (0.75f, 0.75f, 66), (1.5f, 0.75f, 65), (2.25f, 1.8f, 64)],
        [(0, 1.5f, 43), (1.5f, 0.75f, 41), (2.25f, 1.8f, 40)],
        new Synth.Voice(Wave.Saw, 0.02f, 0.2f, 0.7f, 0.3f, 0.2f, 0.006f, 0.02f, 0, Wave.Saw, 0.5f));
}
