/*
 * Generates raw sound as float arrays and provides the tools to combine them. Note runs Osc
 * through a low-pass filter and Env to make pitched notes, while the drum methods shape sines and
 * seeded noise by hand. Callers mix the results into a longer buffer with Add, then may apply
 * Echo, Master and FadeEdges, which change the buffer in place. Fades belong after Master, so that
 * the edges stay at the level the fade gives them.
 */
namespace AssetGen.Audio;

public enum Wave { Sine, Triangle, Saw, Square, Pulse25 }

/// <summary>Small oscillator, envelope and drum toolkit; all noise comes from a seeded generator.</summary>
public static class Synth
{
    /// <summary>
    /// Tied to the rate in the WAV header, so pitch and duration survive being written out.
    /// </summary>
    public const int Rate = Wav.Rate;

    /// <summary>
    /// Note 69 is 440 Hz and 12 steps double the frequency, so 57 gives 220 Hz.
    /// </summary>
    public static float Midi(float note) => 440f * MathF.Pow(2, (note - 69) / 12f);

    /// <summary>
    /// Smooths a waveform's jump over one sample step either side of the phase wrap, to reduce
    /// aliasing. t is the phase and dt the phase advance per sample. It returns -1 at t = 0, nears
    /// +1 just before t = 1, and is 0 elsewhere; a saw at phase 0 thus gives -1 + 1 = 0, halfway
    /// through its jump.
    /// </summary>
    private static float Blep(float t, float dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }

    /// <summary>One sample of a band-limited waveform at phase 0..1.</summary>
    public static float Osc(Wave w, float phase, float dt)
    {
        switch (w)
        {
            case Wave.Sine: return MathF.Sin(phase * MathF.Tau);
            // A triangle has corners but no jumps, so it needs no correction: phase 0 gives -1 and
            // 0.5 gives 1.
            case Wave.Triangle: return 1 - 4 * MathF.Abs(phase - 0.5f);
            case Wave.Saw: return 2 * phase - 1 - Blep(phase, dt);
            default:
            {
                var duty = w == Wave.Square ? 0.5f : 0.25f;
                var v = phase < duty ? 1f : -1f;
                v += Blep(phase, dt);
                // The falling edge sits at duty, so the phase is shifted to bring that edge to 0,
                // where Blep expects it.
                v -= Blep((phase + 1 - duty) % 1, dt);
                return v;
            }
        }
    }

    /// <summary>
    /// Attack, Decay and Release are seconds, and Sustain is a level. Cutoff is the filter
    /// coefficient, not a frequency: 1 leaves the signal unfiltered. Detune, Vibrato and Glide are
    /// fractions of the pitch, so 0.006 means 0.6%.
    /// </summary>
    public sealed record Voice(Wave Wave, float Attack = 0.005f, float Decay = 0.1f, float Sustain = 0.7f, float Release = 0.08f,
        float Cutoff = 1f, float Detune = 0, float Vibrato = 0, float Glide = 0, Wave? Second = null, float SecondMix = 0);

    /// <summary>Renders one note: ADSR envelope, optional detuned second oscillator, one-pole low-pass.</summary>
    public static float[] Note(Voice v, float freq, float seconds)
    {
        // The release follows the held time, so the array is longer than seconds asks for.
        var n = (int)((seconds + v.Release) * Rate);
        var outp = new float[n];
        float p1 = 0, p2 = 0, lp = 0;
        var alpha = Math.Clamp(v.Cutoff, 0.01f, 1f);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            // Vibrato waits 0.12 s and then grows to full depth over 0.25 s, so short notes stay
            // steady.
            var vib = v.Vibrato > 0 && t > 0.12f ? 1 + v.Vibrato * MathF.Sin(t * 5.5f * MathF.Tau) * MathF.Min(1, (t - 0.12f) * 4) : 1;
            var f = freq * vib * (v.Glide > 0 ? 1 + v.Glide * MathF.Exp(-t * 40) : 1);
            var dt1 = f / Rate;
            var s = Osc(v.Wave, p1, dt1);
            p1 = (p1 + dt1) % 1;
            if (v.Second is { } w2)
            {
                var f2 = f * (1 + v.Detune);
                var dt2 = f2 / Rate;
                // The two weights add up to 1, so the second wave doesn't raise the level.
                s = s * (1 - v.SecondMix) + Osc(w2, p2, dt2) * v.SecondMix;
                p2 = (p2 + dt2) % 1;
            }
            lp += alpha * (s - lp);
            outp[i] = lp * Env(v, t, seconds);
        }
        return outp;
    }

    /// <summary>
    /// A zero Attack or Decay makes its branch unreachable, which avoids dividing by zero.
    /// </summary>
    private static float Env(Voice v, float t, float hold)
    {
        float level;
        if (t < v.Attack) level = t / v.Attack;
        else if (t < v.Attack + v.Decay) level = 1 - (1 - v.Sustain) * (t - v.Attack) / v.Decay;
        else level = v.Sustain;
        if (t > hold)
        {
            // Works out the level reached when the note is let go, so a short note fades from
            // there without a jump. With a 0.05 s attack and a 0.02 s hold, release starts at 0.4.
            var atRelease = hold < v.Attack ? hold / v.Attack : hold < v.Attack + v.Decay ? 1 - (1 - v.Sustain) * (hold - v.Attack) / v.Decay : v.Sustain;
            level = atRelease * MathF.Max(0, 1 - (t - hold) / v.Release);
        }
        return level;
    }

    /// <summary>
    /// A xorshift generator: the same seed repeats the same sequence. The seed must not be 0,
    /// because shifts and XOR would keep it at 0.
    /// </summary>
    public sealed class Noise(uint seed)
    {
        private uint _s = seed;
        /// <summary>
        /// The low 24 bits divided by 2^23, less 1, give a value from -1 up to just under 1.
        /// </summary>
        public float Next() { _s ^= _s << 13; _s ^= _s >> 17; _s ^= _s << 5; return (_s & 0xFFFFFF) / (float)0x800000 - 1f; }
    }

    public static float[] Kick(float punch = 1f, float seconds = 0.4f)
    {
        var n = (int)(seconds * Rate);
        var o = new float[n];
        float phase = 0;
        var noise = new Noise(101);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var f = 46 + 120 * punch * MathF.Exp(-t * 32);
            // Adding up the phase keeps the sweep smooth as the pitch falls from 166 Hz towards 46
            // Hz at punch 1.
            phase += f / Rate;
            var body = MathF.Sin(phase * MathF.Tau) * MathF.Exp(-t * 7.5f);
            var click = t < 0.004f ? noise.Next() * (1 - t / 0.004f) * 0.5f : 0;
            o[i] = MathF.Tanh((body + click) * 1.4f);
        }
        return o;
    }

    public static float[] Snare(uint seed, float tone = 190, float seconds = 0.22f, float snap = 1f)
    {
        var n = (int)(seconds * Rate);
        var o = new float[n];
        var noise = new Noise(seed);
        float prev = 0, lp = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var w = noise.Next();
            // Subtracting the previous sample removes low frequencies; the next step then softens
            // the very top.
            var hp = w - prev; prev = w;
            lp += 0.5f * (hp - lp);
            var body = MathF.Sin(t * tone * MathF.Tau) * MathF.Exp(-t * 30) * 0.6f;
            o[i] = (lp * MathF.Exp(-t * 16 / snap) * 1.1f + body);
        }
        return o;
    }

    public static float[] Clap(uint seed)
    {
        var n = (int)(0.25f * Rate);
        var o = new float[n];
        var noise = new Noise(seed);
        float prev = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var w = noise.Next(); var hp = w - prev; prev = w;
            var burst = 0f;
            // Three bursts start 11 ms apart. Taking the maximum brings the envelope back to 1 at
            // each start, after the previous burst has fallen to about 0.37.
            foreach (var d in new[] { 0f, 0.011f, 0.022f }) if (t >= d) burst = MathF.Max(burst, MathF.Exp(-(t - d) * 90));
            o[i] = hp * (burst * 0.7f + MathF.Exp(-t * 14) * 0.5f);
        }
        return o;
    }

    public static float[] Hat(uint seed, float decay = 55, float seconds = 0.08f)
    {
        var n = (int)(seconds * Rate);
        var o = new float[n];
        var noise = new Noise(seed);
        float p1 = 0, p2 = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var w = noise.Next();
            // p1 and p2 hold previous samples, not phases. Differencing twice cuts the lows more
            // steeply than Snare does.
            var h1 = w - p1; p1 = w;
            var h2 = h1 - p2; p2 = h1;
            o[i] = h2 * 0.5f * MathF.Exp(-t * decay);
        }
        return o;
    }

    public static float[] Crash(uint seed) => Hat(seed, 3.2f, 1.6f);

    /// <summary>
    /// Samples that land outside dst are dropped, so a sound may overrun the end. src is only read,
    /// which lets one rendered drum serve many hits.
    /// </summary>
    public static void Add(float[] dst, int start, float[] src, float gain)
    {
        for (var i = 0; i < src.Length; i++)
        {
            var j = start + i;
            if (j >= 0 && j < dst.Length) dst[j] += src[i] * gain;
        }
    }

    /// <summary>Feedback echo, used to give leads some space.</summary>
    public static void Echo(float[] buf, int delay, float feedback, float mix)
    {
        // Repeats build up in a separate buffer so the first loop still reads the dry signal. With
        // feedback 0.3 and mix 0.35, the repeats come back at 0.105, then 0.0315.
        var wet = new float[buf.Length];
        for (var i = delay; i < buf.Length; i++) wet[i] = (buf[i - delay] + wet[i - delay]) * feedback;
        for (var i = 0; i < buf.Length; i++) buf[i] += wet[i] * mix;
    }

    /// <summary>Brings the mix up to a steady level and rounds off peaks so nothing clips.</summary>
    public static void Master(float[] buf, float drive = 1.5f)
    {
        // The small floor keeps the division below finite for a silent buffer.
        var peak = 1e-6f;
        foreach (var s in buf) peak = MathF.Max(peak, MathF.Abs(s));
        var g = drive / peak;
        // Levels up to 0.6 stay linear, and louder ones bend towards 0.95. With drive 1.5 the
        // highest peak ends near 0.946.
        const float knee = 0.6f, room = 0.35f;
        for (var i = 0; i < buf.Length; i++)
        {
            var x = buf[i] * g;
            var a = MathF.Abs(x);
            if (a > knee) a = knee + room * MathF.Tanh((a - knee) / room);
            buf[i] = MathF.Sign(x) * a;
        }
    }

    public static void FadeEdges(float[] buf, float fadeIn, float fadeOut)
    {
        var ni = (int)(fadeIn * Rate); var no = (int)(fadeOut * Rate);
        // A fade of zero length skips its loop, so the start keeps full level and nothing is
        // divided by zero.
        for (var i = 0; i < ni && i < buf.Length; i++) buf[i] *= i / (float)ni;
        for (var i = 0; i < no && i < buf.Length; i++) buf[buf.Length - 1 - i] *= i / (float)no;
    }
}
