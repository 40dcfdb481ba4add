namespace Brennick.AssetGen.Audio;

/// <summary>A partial of an additive voice: frequency ratio to the note, relative level and decay time in seconds.</summary>
public readonly record struct Partial(double Ratio, double Level, double Decay);

/// <summary>
/// A mix buffer for additive synthesis. A looping buffer wraps every note that runs past its end round to the
/// start, so the last sample flows into the first and the tune loops without a seam.
/// </summary>
public sealed class Synth(int sampleRate, int length, bool loop)
{
    public int Rate { get; } = sampleRate;
    public int Length { get; } = length;
    public double[] Buffer { get; } = new double[length];

    public static double Hz(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>Adds a struck or plucked tone: each partial rises over <paramref name="attack"/> and decays exponentially.</summary>
    public void Strike(double start, int midi, double gain, IReadOnlyList<Partial> partials, double attack = 0.004, double length = 0, double detune = 0)
    {
        var f0 = Hz(midi) * (1 + detune);
        var longest = 0.0;
        foreach (var p in partials) longest = Math.Max(longest, p.Decay);
        var dur = length > 0 ? length : longest * 5.0;
        var n = (int)(dur * Rate);
        var s0 = (int)Math.Round(start * Rate);
        var nyquist = Rate / 2.0 * 0.9;
        var fadeOut = (int)(0.05 * Rate);
        for (var pi = 0; pi < partials.Count; pi++)
        {
            var p = partials[pi];
            var f = f0 * p.Ratio;
            if (f >= nyquist) continue;
            var w = 2 * Math.PI * f / Rate;
            var k = Math.Exp(-1.0 / (p.Decay * Rate));
            var env = 1.0;
            var a = (int)Math.Max(1, attack * Rate);
            for (var i = 0; i < n; i++)
            {
                var rise = i < a ? i / (double)a : 1.0;
                var tail = i > n - fadeOut ? (n - i) / (double)fadeOut : 1.0;
                Add(s0 + i, gain * p.Level * env * rise * tail * Math.Sin(w * i + pi * 0.7));
                env *= k;
            }
        }
    }

    /// <summary>Adds a sustained soft tone with slow attack and release and a gentle vibrato.</summary>
    public void Swell(double start, double duration, int midi, double gain, double attack, double release, double vibrato = 0, double[]? harmonics = null)
    {
        harmonics ??= [1.0, 0.25, 0.08];
        var f0 = Hz(midi);
        var n = (int)((duration + release) * Rate);
        var s0 = (int)Math.Round(start * Rate);
        var a = Math.Max(1, (int)(attack * Rate));
        var sustainEnd = (int)(duration * Rate);
        var r = Math.Max(1, (int)(release * Rate));
        for (var h = 0; h < harmonics.Length; h++)
        {
            var f = f0 * (h + 1);
            if (f >= Rate / 2.0 * 0.9) continue;
            var phase = h * 1.3;
            for (var i = 0; i < n; i++)
            {
                double env;
                if (i < a) env = 0.5 - 0.5 * Math.Cos(Math.PI * i / a);
                else if (i < sustainEnd) env = 1.0;
                else env = Math.Max(0, 1.0 - (i - sustainEnd) / (double)r);
                env = env * env;
                var t = i / (double)Rate;
                var vib = vibrato > 0 ? vibrato * Math.Sin(2 * Math.PI * 5.2 * t) : 0;
                phase += 2 * Math.PI * f * (1 + vib) / Rate;
                Add(s0 + i, gain * harmonics[h] * env * Math.Sin(phase));
            }
        }
    }

    /// <summary>Adds a short burst of deterministic, gently low-passed noise (for clicks).</summary>
    public void Noise(double start, double duration, double gain, ulong seed, double smooth = 0.6)
    {
        var n = (int)(duration * Rate);
        var s0 = (int)Math.Round(start * Rate);
        var state = seed | 1;
        var y = 0.0;
        for (var i = 0; i < n; i++)
        {
            state ^= state << 13;
            state ^= state >> 7;
            state ^= state << 17;
            var x = (state >> 11) / (double)(1UL << 53) * 2 - 1;
            y = smooth * y + (1 - smooth) * x;
            var env = Math.Exp(-i / (duration * Rate * 0.25));
            Add(s0 + i, gain * env * y);
        }
    }

    private void Add(int index, double value)
    {
        if (loop)
        {
            index %= Length;
            if (index < 0) index += Length;
        }
        else if (index < 0 || index >= Length) return;
        Buffer[index] += value;
    }

    /// <summary>A few fading echoes, wrapped round like the notes, for a sense of room.</summary>
    public void Echo(double delaySeconds, double feedback, int taps)
    {
        var d = (int)(delaySeconds * Rate);
        var dry = (double[])Buffer.Clone();
        var g = 1.0;
        for (var t = 1; t <= taps; t++)
        {
            g *= feedback;
            for (var i = 0; i < Length; i++)
            {
                var j = i - d * t;
                if (loop) { j %= Length; if (j < 0) j += Length; }
                else if (j < 0) continue;
                Buffer[i] += g * dry[j];
            }
        }
    }

    /// <summary>Scales the mix so that its peak sits at about -1 dBFS and rounds it to 16-bit samples.</summary>
    public short[] Render()
    {
        var peak = 0.0;
        foreach (var v in Buffer) peak = Math.Max(peak, Math.Abs(v));
        var scale = peak > 0 ? Math.Pow(10, -1 / 20.0) / peak : 0;
        var outp = new short[Length];
        for (var i = 0; i < Length; i++)
            outp[i] = (short)Math.Clamp(Math.Round(Buffer[i] * scale * 32767), -32767, 32767);
        return outp;
    }
}
