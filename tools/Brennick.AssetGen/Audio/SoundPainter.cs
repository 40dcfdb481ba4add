/*
 * Composes four looping tunes and four one-shot effects and hands each to the sink as a WAV file
 * with a coarse loudness envelope. Each composing method creates its own Synth, adds notes in
 * seconds and MIDI pitches, and returns the rendered samples to Run, which passes them to Save.
 * Echo has to follow the last note, because it copies the buffer as it then is, and Render comes
 * at the end. Render scales to the peak, so gains only matter relative to others in the same
 * sound. Each tune seeds its own Rng, so an extra draw alters later notes of that tune but not the
 * other tunes.
 */
using Brennick.AssetGen.Art;
using Brennick.AssetGen.Output;

namespace Brennick.AssetGen.Audio;

/// <summary>The four season tunes and the four short effects, composed from seeded patterns.</summary>
public static class SoundPainter
{
    /// <summary>
    /// Samples per second, used both for synthesis and for the WAV data; the two must agree or
    /// pitch and tempo shift.
    /// </summary>
    public const int Rate = 44100;

    /// <summary>
    /// Each entry is frequency ratio, level and decay in seconds. Higher partials die sooner, so
    /// the tone mellows as it rings. Without an explicit length Strike plays five times the longest
    /// decay, here 2.75 seconds.
    /// </summary>
    private static readonly Partial[] Pluck =
    [
        new(1, 1.0, 0.55), new(2, 0.5, 0.3), new(3, 0.28, 0.18), new(4, 0.16, 0.12), new(5, 0.08, 0.08), new(6, 0.04, 0.06),
    ];

    /// <summary>
    /// Fewer overtones and a longer ring of 4.5 seconds, which suits accompaniment under the
    /// brighter Pluck.
    /// </summary>
    private static readonly Partial[] SoftPluck =
    [
        new(1, 1.0, 0.9), new(2, 0.3, 0.45), new(3, 0.1, 0.25), new(4, 0.04, 0.15),
    ];

    private static readonly Partial[] Marimba =
    [
        new(1, 1.0, 0.45), new(4.0, 0.28, 0.1), new(9.9, 0.08, 0.04), new(2.0, 0.06, 0.2),
    ];

    /// <summary>
    /// Ratios that are not whole numbers give the metallic colour. The 1.6 second decay means a
    /// tail of 8 seconds, which relies on the looping buffer to wrap it.
    /// </summary>
    private static readonly Partial[] Bell =
    [
        new(1, 1.0, 1.6), new(2.0, 0.45, 1.1), new(2.76, 0.35, 0.9), new(5.4, 0.16, 0.45), new(8.93, 0.07, 0.25),
    ];

    private static readonly Partial[] Coin =
    [
        new(1, 1.0, 0.16), new(2.0, 0.45, 0.12), new(3.0, 0.25, 0.08), new(4.16, 0.2, 0.06),
    ];

    public static void Run(AssetSink sink)
    {
        Save(sink, "Spring", Spring());
        Save(sink, "Summer", Summer());
        Save(sink, "Autumn", Autumn());
        // The name goes into the output path unchanged, so its lower-case w counts on
        // case-sensitive file systems.
        Save(sink, "winter", Winter());
        Save(sink, "GetMoney", GetMoney());
        Save(sink, "FengLing", WindChime());
        Save(sink, "Button", Click());
        Save(sink, "NewTip", Notice());
    }

    private static void Save(AssetSink sink, string name, short[] samples)
    {
        const int buckets = 140;
        var env = new float[buckets];
        for (var i = 0; i < samples.Length; i++)
        {
            // Maps sample positions evenly onto buckets 0 to 139. In int the product would
            // overflow past about 15.3 million samples, hence the long.
            var b = (int)((long)i * buckets / samples.Length);
            // Keeps the peak of each bucket. Render limits samples to ±32767, so the value stays
            // within 0 to 1 and Abs never meets -32768.
            env[b] = Math.Max(env[b], Math.Abs(samples[i]) / 32767f);
        }
        sink.Wave($"Sounds/{name}.wav", WavFile.Encode(samples, Rate), env);
    }

    /// <summary>
    /// Returns ascending MIDI notes plus the closing root: root 72 with steps 0, 2, 4, 7, 9 over
    /// one octave gives 72, 74, 76, 79, 81, 84. Walk depends on that order, since it moves by
    /// index.
    /// </summary>
    private static int[] Scale(int root, int[] steps, int octaves)
    {
        var list = new List<int>();
        for (var o = 0; o < octaves; o++)
            foreach (var s in steps) list.Add(root + o * 12 + s);
        list.Add(root + octaves * 12);
        return [.. list];
    }

    /// <summary>A melody that walks the scale, mostly by steps, landing on chord tones at the start of each bar.</summary>
    private static int Walk(Rng rng, int[] scale, int current, int[] chord)
    {
        var idx = Array.IndexOf(scale, current);
        // A note outside the scale restarts from the middle of it.
        if (idx < 0) idx = scale.Length / 2;
        // Repeated entries are weights: one step up or down has 2 chances in 7 each, while staying
        // and each leap of two have 1 in 7.
        var step = rng.Pick(new[] { -2, -1, -1, 0, 1, 1, 2 });
        idx = Math.Clamp(idx + step, 0, scale.Length - 1);
        return scale[idx];
    }

    /// <summary>
    /// On a tie the earlier, lower note wins, because the comparison is strict: 73 between 72 and
    /// 74 gives 72. Notes beyond either end go to the end note. The scale must not be empty.
    /// </summary>
    private static int Nearest(int[] scale, int note)
    {
        var best = scale[0];
        foreach (var s in scale) if (Math.Abs(s - note) < Math.Abs(best - note)) best = s;
        return best;
    }

    private static short[] Spring()
    {
        const double beat = 0.6;
        const int bars = 12;
        // The buffer holds exactly 12 bars, 28.8 seconds, so tails that wrap to the start land in
        // time. Twelve bars also complete the four-chord cycle three times.
        var synth = new Synth(Rate, (int)(bars * 4 * beat * Rate), loop: true);
        int[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
        var scale = Scale(72, [0, 2, 4, 7, 9], 1);
        var rng = new Rng("spring-tune");
        var note = 76;
        // Positions are eighths within the bar. Each pattern starts at 0, which is where the
        // melody is pulled back to the chord.
        int[][] rhythms = [[0, 2, 3, 4, 6], [0, 1, 2, 4, 5, 6], [0, 3, 4, 6, 7], [0, 2, 4, 6]];
        for (var bar = 0; bar < bars; bar++)
        {
            var chord = chords[bar % 4];
            var t0 = bar * 4 * beat;
            // Plucked arpeggio, an octave below the chord
            int[] arp = [0, 2, 1, 2, 0, 2, 1, 2];
            for (var e = 0; e < 8; e++)
            {
                // The fifth eighth plays the root at its written pitch instead of an octave lower,
                // marking the middle of the bar.
                var n = chord[arp[e]] - 12 + (e == 4 ? 12 : 0);
                synth.Strike(t0 + e * beat / 2, n, e % 2 == 0 ? 0.16 : 0.11, SoftPluck);
            }
            synth.Strike(t0, chord[0] - 24, 0.3, SoftPluck);
            synth.Strike(t0 + 2 * beat, chord[0] - 24 + 7, 0.22, SoftPluck);
            // Melody in eighths on the major pentatonic
            var rhythm = rhythms[(bar + bar / 4) % rhythms.Length];
            foreach (var e in rhythm)
            {
                note = e == 0 ? Nearest(scale, chord[rng.Int(0, 3)] + 12) : Walk(rng, scale, note, chord);
                synth.Strike(t0 + e * beat / 2, note, e == 0 ? 0.34 : 0.27, Pluck);
            }
        }
        // The delay is half a beat, so echoes fall on the eighths; change it along with beat. The
        // two taps have levels 0.28 and about 0.08.
        synth.Echo(0.3, 0.28, 2);
        return synth.Render();
    }

    private static short[] Summer()
    {
        const double beat = 0.65;
        const int bars = 12;
        var synth = new Synth(Rate, (int)(bars * 4 * beat * Rate), loop: true);
        int[][] chords = [[53, 57, 60], [50, 53, 57], [46, 50, 53], [48, 52, 55]];
        var scale = Scale(65, [0, 2, 4, 7, 9], 2);
        var rng = new Rng("summer-tune");
        var note = 77;
        for (var bar = 0; bar < bars; bar++)
        {
            var chord = chords[bar % 4];
            var t0 = bar * 4 * beat;
            // Warm pad underneath
            foreach (var n in chord) synth.Swell(t0, 4 * beat, n, 0.05, 0.5, 0.8, 0, [1.0, 0.2]);
            // Marimba bass and off-beat chords
            synth.Strike(t0, chord[0] - 12, 0.32, Marimba);
            synth.Strike(t0 + 1.5 * beat, chord[0] - 12 + 7, 0.22, Marimba);
            synth.Strike(t0 + 2 * beat, chord[0] - 12, 0.26, Marimba);
            foreach (var off in new[] { 0.5, 1.5, 2.5, 3.5 })
                foreach (var n in chord) synth.Strike(t0 + off * beat, n, 0.09, Marimba);
            // Syncopated marimba tune, with a roll on long notes
            double[] hits = (bar % 2 == 0) ? [0, 0.75, 1.5, 2, 3] : [0.5, 1, 1.75, 2.5, 3.25];
            foreach (var h in hits)
            {
                // The 0.6 limit catches just the first hit of either pattern, 0 or 0.5. Two
                // octaves are added because the chords lie that far below the tune's scale.
                note = h < 0.6 ? Nearest(scale, chord[rng.Int(0, 3)] + 24) : Walk(rng, scale, note, chord);
                synth.Strike(t0 + h * beat, note, 0.3, Marimba);
                if (rng.Chance(0.3f)) synth.Strike(t0 + h * beat + beat / 8, note, 0.2, Marimba);
            }
            // A soft shaker on the eighths
            for (var e = 0; e < 8; e++) synth.Noise(t0 + e * beat / 2, 0.05, e % 2 == 1 ? 0.04 : 0.02, (ulong)(bar * 8 + e + 11), 0.2);
        }
        synth.Echo(0.325, 0.22, 2);
        return synth.Render();
    }

    private static short[] Autumn()
    {
        const double beat = 0.79;
        const int bars = 10;
        var synth = new Synth(Rate, (int)(bars * 4 * beat * Rate), loop: true);
        // One chord per bar, indexed without wrapping, so the list must hold at least as many
        // entries as bars.
        int[][] chords = [[57, 60, 64], [53, 57, 60], [55, 60, 64], [55, 59, 62], [57, 60, 64], [53, 57, 60], [50, 53, 57], [52, 56, 59], [57, 60, 64], [57, 60, 64]];
        var scale = Scale(69, [0, 2, 3, 5, 7, 8, 10], 1);
        var rng = new Rng("autumn-tune");
        var note = 72;
        for (var bar = 0; bar < bars; bar++)
        {
            var chord = chords[bar];
            var t0 = bar * 4 * beat;
            // The 1.4 second release runs past the bar, blending each chord into the next.
            foreach (var n in chord) synth.Swell(t0, 4 * beat, n, 0.07, 1.0, 1.4, 0.002, [1.0, 0.3, 0.1]);
            synth.Swell(t0, 4 * beat, chord[0] - 12, 0.1, 0.4, 1.0, 0, [1.0, 0.15]);
            // Fingerpicked arpeggio, mellow
            int[] arp = [0, 1, 2, 1, 2, 1];
            for (var e = 0; e < 6; e++)
                synth.Strike(t0 + e * beat * 4 / 6, chord[arp[e]] - (e == 0 ? 12 : 0), 0.13, SoftPluck);
            // A slow, singing lead: half and quarter notes with vibrato
            double[][] phrases = [[0, 2], [0, 1, 2, 3], [0, 3], [0, 1.5, 2]];
            var ph = phrases[bar % phrases.Length];
            for (var i = 0; i < ph.Length; i++)
            {
                // A note lasts until the next one, or until beat 4 for the last: 0, 1.5, 2 gives
                // lengths of 1.5, 0.5 and 2 beats.
                var len = (i + 1 < ph.Length ? ph[i + 1] : 4) - ph[i];
                note = i == 0 ? Nearest(scale, chord[rng.Int(0, 3)] + 12) : Walk(rng, scale, note, chord);
                synth.Swell(t0 + ph[i] * beat, len * beat * 0.9, note, 0.16, 0.09, 0.5, 0.004, [1.0, 0.35, 0.12, 0.05]);
            }
        }
        synth.Echo(0.395, 0.3, 3);
        return synth.Render();
    }

    private static short[] Winter()
    {
        const double beat = 1.0;
        const int bars = 8;
        var synth = new Synth(Rate, (int)(bars * 4 * beat * Rate), loop: true);
        int[][] chords = [[50, 54, 57, 61], [43, 55, 59, 62], [47, 54, 57, 62], [45, 52, 57, 61]];
        var scale = Scale(74, [0, 2, 4, 7, 9], 2);
        var rng = new Rng("winter-tune");
        for (var bar = 0; bar < bars; bar++)
        {
            // Evaluated left to right, so each chord holds for two bars and the eight bars use all
            // four once.
            var chord = chords[bar / 2 % 4];
            var t0 = bar * 4 * beat;
            // The pad spans 8 beats, two bars, so it starts only on even bars; otherwise it would
            // double up.
            if (bar % 2 == 0)
                foreach (var n in chord) synth.Swell(t0, 8 * beat, n, 0.05, 2.0, 2.5, 0.0015, [1.0, 0.12]);
            // Sparse bells: one to three a bar, never crowding
            var count = rng.Int(1, 4);
            var used = new HashSet<int>();
            for (var i = 0; i < count; i++)
            {
                var slot = rng.Int(0, 8);
                // A repeated slot is dropped before a pitch is drawn, so a bar may have fewer
                // bells than count, but at least one.
                if (!used.Add(slot)) continue;
                var n = rng.Pick(scale);
                synth.Strike(t0 + slot * beat / 2, n, 0.26, Bell, 0.002);
            }
            // Bars 3 and 7 end with a faint bell at 98 + 12 = 110, so high that Strike skips the
            // top two partials.
            if (bar % 4 == 3) synth.Strike(t0 + 3 * beat, scale[^1] + 12, 0.07, Bell, 0.002);
        }
        synth.Echo(0.5, 0.35, 3);
        return synth.Render();
    }

    private static short[] GetMoney()
    {
        var synth = new Synth(Rate, (int)(0.7 * Rate), loop: false);
        synth.Strike(0.0, 95, 0.6, Coin, 0.002, 0.6);
        // Five semitones higher and 85 ms later. It ends at 0.635 seconds, inside the 0.7 second
        // buffer, which cuts off anything beyond its end.
        synth.Strike(0.085, 100, 0.7, Coin, 0.002, 0.55);
        synth.Noise(0.0, 0.03, 0.08, 7, 0.1);
        return synth.Render();
    }

    private static short[] WindChime()
    {
        var synth = new Synth(Rate, (int)(3.0 * Rate), loop: false);
        var rng = new Rng("wind-chime");
        int[] notes = [84, 86, 88, 91, 93, 96, 98];
        var t = 0.0;
        var chime = new Partial[] { new(1, 1.0, 0.9), new(2.76, 0.4, 0.5), new(5.4, 0.18, 0.3), new(8.93, 0.06, 0.15) };
        for (var i = 0; i < 9; i++)
        {
            // The length shrinks with t so that all notes fade out together at 3 seconds. Eight
            // gaps of at most 0.22 keep t below 1.76; a length of zero or less would make Strike
            // use its default.
            synth.Strike(t, rng.Pick(notes), 0.3 * (1 - i * 0.06), chime, 0.002, 3.0 - t);
            t += rng.Range(0.07f, 0.22f);
        }
        return synth.Render();
    }

    private static short[] Click()
    {
        var synth = new Synth(Rate, (int)(0.12 * Rate), loop: false);
        synth.Strike(0.0, 79, 0.5, [new(1, 1.0, 0.025), new(2, 0.2, 0.012)], 0.001, 0.11);
        synth.Noise(0.0, 0.02, 0.15, 3, 0.5);
        return synth.Render();
    }

    private static short[] Notice()
    {
        var synth = new Synth(Rate, (int)(1.2 * Rate), loop: false);
        var tone = new Partial[] { new(1, 1.0, 0.4), new(2, 0.3, 0.25), new(3, 0.12, 0.15), new(2.76, 0.08, 0.2) };
        // The three lengths shrink as the starts move on, so the rising notes all end at 1.15
        // seconds, before the buffer does.
        synth.Strike(0.0, 76, 0.45, tone, 0.003, 1.15);
        synth.Strike(0.1, 79, 0.45, tone, 0.003, 1.05);
        synth.Strike(0.2, 84, 0.55, tone, 0.003, 0.95);
        return synth.Render();
    }
}
