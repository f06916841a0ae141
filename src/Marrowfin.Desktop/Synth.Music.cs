using System.Globalization;

namespace Marrowfin.Desktop;

/// <summary>One run track: its name, its exact length in seconds, and how to render it.</summary>
/// <param name="Name">The name the game asks for.</param>
/// <param name="Seconds">The length, worked out from the tempo and the bar count without rendering.</param>
/// <param name="Render">Makes the track's 16-bit mono PCM at <see cref="Synth.SampleRate"/>.</param>
internal sealed record Track(string Name, float Seconds, Func<short[]> Render);

/// <summary>
/// The music, made by code like the effects: the menu jingles and the run tracks are written as
/// notes (a pitch, a start beat, a length and a voice) and played by a handful of small voices into
/// one mix. Nothing is random, so a track renders to the same samples every time.
/// </summary>
internal static partial class Synth
{
    /// <summary>The run tracks, which a dive plays back to back in random order.</summary>
    public static readonly IReadOnlyList<Track> Tracks =
    [
        new("shallows", TrackSeconds(ShallowsBpm, 4, ShallowsBars), Shallows),
        new("kelp_sway", TrackSeconds(KelpBpm, 2, KelpBars), KelpSway),
        new("trench_pulse", TrackSeconds(TrenchBpm, 4, TrenchBars), TrenchPulse),
    ];

    private const float ShallowsBpm = 128f;
    private const int ShallowsBars = 32;
    private const float KelpBpm = 66f;
    private const int KelpBars = 32;
    private const float TrenchBpm = 108f;
    private const int TrenchBars = 28;
    private const float JingleBpm = 120f;

    // Notes ring on past their bar; the mix keeps this much room after the end and then drops it.
    private const float LongestRing = 2f;

    /// <summary>The instruments the music is played on.</summary>
    private enum Voice
    {
        Bass,
        Pad,
        Lead,
        Mallet,
        Bell,
        Bubble,
        Kick,
        Snare,
        Hat,
        Shaker,
    }

    /// <summary>One note: a MIDI pitch (60 is middle C; the drums ignore it), its start and held length in beats, and how hard it is played.</summary>
    private readonly record struct Note(Voice Voice, int Pitch, float Beat, float Length, float Velocity);

    /// <summary>A bar's harmony: the bass root and the pad's voicing, as MIDI pitches.</summary>
    private sealed record Chord(int Root, int[] Tones)
    {
        public static Chord Of(string root, string tones) => new(Pitch(root), Pitches(tones));
    }

    // ---------------------------------------------------------------------------------------------
    // Menu jingles: C major and A minor, soft mallets, bells and bubbles, no drums.
    // ---------------------------------------------------------------------------------------------

    /// <summary>Menu jingle: a rising marimba motif, C-E-G-A, answered by a high bell on C over a soft pad.</summary>
    public static short[] Menu1() => Jingle(2.1f, score =>
    {
        score.Hold(Voice.Pad, 0, 3f, "g3 c4 d4 e4", 0.5f);
        score.Tune(Voice.Mallet, 0, 0.5f, "c5 e5 g5 a5");
        score.Hold(Voice.Bell, 2, 1.5f, "c6");
        score.Hold(Voice.Mallet, 2, 1.5f, "c5", 0.6f);
    });

    /// <summary>Menu jingle: a bubbly A minor arpeggio up and back, with bubbles popping between the notes.</summary>
    public static short[] Menu2() => Jingle(1.9f, score =>
    {
        score.Hold(Voice.Pad, 0, 2.5f, "a3 c4 e4", 0.4f);
        score.Tune(Voice.Mallet, 0, 0.25f, "a4 c5 e5 g5 a5 g5 e5 c5 e5 - - -", 0.8f);
        score.Tune(Voice.Bubble, 0, 0.25f, ". c6 . . . e6 . . . . a6 .", 0.7f);
        score.Hold(Voice.Bell, 2, 1f, "a5", 0.7f);
    });

    /// <summary>Menu jingle, a question: bells falling G-E-D onto a low A over an F major seventh, left hanging.</summary>
    public static short[] Menu3() => Jingle(2.3f, score =>
    {
        score.Hold(Voice.Pad, 0, 3.5f, "f3 a3 c4 e4", 0.6f);
        score.Hold(Voice.Mallet, 0, 2f, "f3", 0.8f);
        score.Tune(Voice.Bell, 0, 0.5f, "g5 . e5 d5 - . a4 - - -", 0.8f);
    });

    /// <summary>Menu jingle: a run of rising bubbles, then bells tumbling down from E and a low C and G to land on.</summary>
    public static short[] Menu4() => Jingle(2.3f, score =>
    {
        score.Tune(Voice.Bubble, 0, 0.25f, "c5 e5 g5 c6", 0.8f);
        score.Tune(Voice.Bell, 1, 0.5f, "e6 d6 c6 a5 g5 - -", 0.6f);
        score.Hold(Voice.Mallet, 3, 1.5f, "c4 g4", 0.7f);
        score.Hold(Voice.Pad, 1, 3f, "e3 g3 c4", 0.35f);
    });

    /// <summary>Menu jingle: a little cadence, G up through A, C and D to E, closed by a bell fifth on C.</summary>
    public static short[] Menu5() => Jingle(2.0f, score =>
    {
        score.Hold(Voice.Pad, 0, 3f, "c4 e4 g4", 0.5f);
        score.Tune(Voice.Mallet, 0, 0.25f, "g4 - - a4 c5 - d5 - e5 - - -", 0.8f);
        score.Hold(Voice.Bell, 2, 1.5f, "g5 c6", 0.6f);
        score.Hold(Voice.Bass, 2, 1f, "c3", 0.4f);
    });

    /// <summary>Writes and plays a jingle, letting whatever still rings (the echo, a bell) die away over its last 0.3 s.</summary>
    private static short[] Jingle(float seconds, Action<Score> write)
    {
        var score = new Score(JingleBpm, 4);
        write(score);
        using var scratch = new ScratchSamples(Samples(seconds));
        var mix = scratch.Span;
        Mix(score, mix, echoBeats: 0.75f);
        int fade = Samples(0.3f);
        for (int i = 0; i < fade; i++)
        {
            float left = i / (float)fade;
            mix[^(i + 1)] *= left * left;
        }
        return ToPcm(mix);
    }

    // ---------------------------------------------------------------------------------------------
    // Run tracks. Each is intro, A, B, A' (and an outro where the piece needs one), written bar by bar.
    // ---------------------------------------------------------------------------------------------

    /// <summary>
    /// "Shallows": sunlit and bouncy, D major at 128 bpm, 32 bars (60 s). Four bars of marimba
    /// arpeggio warm up; the tune (A) skips up and down the D chord; the B part turns to E minor
    /// and climbs higher over a lighter beat with a shaker; A' brings the tune back with bells an
    /// octave above and a new ending, and four bars settle home on D.
    /// </summary>
    private static short[] Shallows()
    {
        var chords = new Dictionary<string, Chord>(StringComparer.Ordinal)
        {
            ["D"] = Chord.Of("d2", "f#3 a3 d4"),
            ["A/C#"] = Chord.Of("c#2", "e3 a3 c#4"),
            ["Bm"] = Chord.Of("b1", "f#3 b3 d4"),
            ["G"] = Chord.Of("g1", "g3 b3 d4"),
            ["A"] = Chord.Of("a1", "e3 a3 c#4"),
            ["Em"] = Chord.Of("e2", "g3 b3 e4"),
        };
        Chord[] bars = Progression(chords,
            "D Bm G A | D A/C# Bm G D A G A | Em G D Bm Em G A A | D A/C# Bm G D A G A | G A D D");
        var score = new Score(ShallowsBpm, 4);
        score.Pads(bars, lastBeats: 2f);

        const string Tune =
            "a4 - d5 - f#5 - e5 d5 | e5 - - - c#5 - a4 . | b4 - d5 - f#5 - a5 - | g5 - f#5 e5 d5 - - . |" +
            "a4 - d5 - f#5 - a5 b5 | a5 - e5 - c#5 - e5 . | d5 - b4 - g5 - f#5 e5 | e5 - - - - - . . |";
        const string Climb =
            "e5 - g5 - b5 - - . | a5 g5 - d5 - - b4 . | d5 - f#5 - a5 - - . | b5 a5 - f#5 - - d5 . |" +
            "e5 - g5 - b5 - e6 - | d6 - b5 - g5 - d5 . | c#5 - e5 - a5 - c#6 - | e6 - - - - - . . |";
        const string TuneAgain =
            "a4 - d5 - f#5 - e5 d5 | e5 - - - c#5 - a4 . | b4 - d5 - f#5 - a5 - | g5 - f#5 e5 d5 - - . |" +
            "a4 - d5 - f#5 - a5 d6 | c#6 - b5 a5 e5 - c#5 . | b4 - d5 - g5 - b5 - | a5 - - - c#6 - e6 - |" +
            "d6 - - - b5 - g5 - | a5 - - - e5 - c#5 - | d5 - - - - - - - |";
        score.Tune(Voice.Lead, score.Bar(4), 0.5f, Tune + Climb + TuneAgain);
        score.Tune(Voice.Bell, score.Bar(20), 0.5f, TuneAgain, velocity: 0.3f, transpose: 12);

        for (int bar = 0; bar < bars.Length; bar++)
        {
            Chord chord = bars[bar];
            float at = score.Bar(bar);
            bool intro = bar < 4, climb = bar is >= 12 and < 20, last = bar == bars.Length - 1;
            if (last)
            {
                score.Groove(at, 0.5f, chord, "0 - - - . . . .");
                score.Arpeggio(Voice.Mallet, at, 0.5f, chord, "3 - - - . . . .", 0.7f);
                continue;
            }
            score.Arpeggio(Voice.Mallet, at, 0.5f, chord, climb ? "0 . 2 . 4 . 2 ." : "0 1 2 3 4 3 2 1", intro ? 0.8f : 0.55f);
            if (bar >= 2)
            {
                score.Groove(at, 0.5f, chord, intro ? "0 - - - 0 - - -" : climb ? "0 - . 0 7 - 12 ." : "0 - 0 12 . 0 12 7");
                score.Hits(Voice.Hat, at, 0.25f, ". . x . . . x . . . x . . . x .");
            }
            if (bar == 3)
            {
                score.Hits(Voice.Kick, at, 0.25f, "X . . . . . . . X . . . x . x .");
            }
            else if (climb)
            {
                score.Hits(Voice.Kick, at, 0.25f, "X . . . . . . . X . . . . . . .");
                score.Hits(Voice.Shaker, at, 0.25f, "o o x o o o x o o o x o o o x o");
            }
            else if (!intro)
            {
                score.Hits(Voice.Kick, at, 0.25f, "X . . . . . x . X . . . . . . .");
                score.Hits(Voice.Snare, at, 0.25f, bar >= 20 ? ". . . . x . . o . . . . x . . ." : ". . . . x . . . . . . . x . . .");
                score.Hits(Voice.Hat, at, 0.25f, "o . . o o . . . o . . o o . . .");
            }
            if (bar is 1 or 13 or 17)
            {
                score.Tune(Voice.Bubble, at + 2f, 0.25f, "a5 . d6 . f#6 . . .", 0.6f);
            }
        }
        return RenderTrack(score, ShallowsBars, echoBeats: 0.75f);
    }

    /// <summary>
    /// "Kelp Sway": a lilting 6/8 in D dorian at 66 dotted-quarter beats a minute, 32 bars (58.2 s).
    /// A kalimba rocks through each chord while the bass sways root to fifth; the tune (A) drifts
    /// around D minor and G, the B part warms to B-flat and C and turns on an A major chord, A'
    /// comes home to D minor, and a quiet outro lets the kalimba and bubbles fade on D.
    /// </summary>
    private static short[] KelpSway()
    {
        var chords = new Dictionary<string, Chord>(StringComparer.Ordinal)
        {
            ["Dm9"] = Chord.Of("d2", "f3 a3 c4 e4"),
            ["G7"] = Chord.Of("g2", "f3 b3 d4 g4"),
            ["Fmaj7"] = Chord.Of("f2", "a3 c4 e4 f4"),
            ["C"] = Chord.Of("c2", "g3 c4 e4"),
            ["Am7"] = Chord.Of("a1", "g3 c4 e4"),
            ["Bbmaj7"] = Chord.Of("bb1", "a3 d4 f4"),
            ["Gm7"] = Chord.Of("g2", "f3 bb3 d4"),
            ["A7"] = Chord.Of("a1", "g3 c#4 e4"),
        };
        Chord[] bars = Progression(chords,
            "Dm9 G7 Dm9 G7 | Dm9 G7 Fmaj7 C Dm9 G7 Am7 Am7 | Bbmaj7 C Am7 Dm9 Bbmaj7 C Gm7 A7 | Dm9 G7 Fmaj7 C Dm9 G7 C Dm9 | G7 Dm9 G7 Dm9");
        var score = new Score(KelpBpm, 2);
        const float Step = 1f / 3f;
        score.Pads(bars, lastBeats: 1f);

        const string Drift =
            "a4 - - d5 - e5 | f5 - - e5 d5 b4 | c5 - - a4 - c5 | e5 - - - - . |" +
            "a4 - - d5 - e5 | f5 - - g5 - a5 | e5 - - c5 - e5 | a5 - - - - . |";
        const string Warm =
            "d5 - f5 a5 - f5 | g5 - - e5 - c5 | e5 - g5 c6 - a5 | a5 - - - f5 . |" +
            "d5 - f5 a5 - bb5 | c6 - - g5 - e5 | f5 - d5 bb4 - d5 | c#5 - - e5 - . |";
        const string Home =
            "a4 - - d5 - e5 | f5 - - e5 d5 b4 | c5 - - a4 - c5 | e5 - - - - . |" +
            "a4 - - d5 - e5 | f5 - - g5 - a5 | g5 - - e5 - c5 | d5 - - - - . |";
        score.Tune(Voice.Lead, score.Bar(4), Step, Drift + Warm + Home, velocity: 0.9f);
        score.Tune(Voice.Mallet, score.Bar(12), Step, Warm, velocity: 0.35f, transpose: 12);

        for (int bar = 0; bar < bars.Length; bar++)
        {
            Chord chord = bars[bar];
            float at = score.Bar(bar);
            bool warm = bar is >= 12 and < 20, outro = bar >= 28, last = bar == bars.Length - 1;
            if (last)
            {
                score.Groove(at, Step, chord, "0 - - . . .", 0.8f);
                score.Arpeggio(Voice.Mallet, at, Step, chord, "0 2 4 - . .", 0.5f);
                continue;
            }
            score.Arpeggio(Voice.Mallet, at, Step, chord, warm ? "0 2 1 3 2 4" : "0 2 1 3 2 1", outro ? 0.45f : 0.6f);
            score.Groove(at, Step, chord, bar < 2 ? "0 - - - - -" : warm ? "0 - 12 7 - 5" : "0 - - 7 - .", bar < 2 ? 0.7f : 1f);
            if (bar >= 2)
            {
                score.Hits(Voice.Shaker, at, Step, outro ? "x . o x . o" : "x o o x o o");
            }
            if (bar >= 4 && !outro)
            {
                score.Hits(Voice.Kick, at, Step, bar >= 20 ? "X . . x . ." : "X . . . . .");
                score.Hits(Voice.Snare, at, Step, warm ? ". . . x . ." : ". . . o . .");
            }
            if (bar % 4 == 1)
            {
                score.Tune(Voice.Bubble, at + 1f, Step / 2f, "c6 . e6 . a6 . d6 - . . . .", 0.5f);
            }
        }
        return RenderTrack(score, KelpBars, echoBeats: 2f / 3f);
    }

    /// <summary>
    /// "Trench Pulse": dark and steady, E minor at 108 bpm, 28 bars (62.2 s). A sonar bell pings
    /// over a pulsing eighth-note bass and an F-major shadow on the E pedal; the tune (A) rises
    /// from E and turns on B7, the B part answers higher with the beat halved, and A' ends on E.
    /// </summary>
    private static short[] TrenchPulse()
    {
        var chords = new Dictionary<string, Chord>(StringComparer.Ordinal)
        {
            ["Em9"] = Chord.Of("e2", "g3 b3 d4 f#4"),
            ["F/E"] = Chord.Of("e2", "f3 a3 c4 e4"),
            ["Cmaj7"] = Chord.Of("c2", "g3 b3 e4"),
            ["D"] = Chord.Of("d2", "f#3 a3 d4"),
            ["Bm"] = Chord.Of("b1", "f#3 b3 d4"),
            ["Am7"] = Chord.Of("a1", "g3 c4 e4"),
            ["B7"] = Chord.Of("b1", "f#3 a3 d#4"),
        };
        Chord[] bars = Progression(chords,
            "Em9 Em9 F/E Em9 | Em9 Cmaj7 D Bm Em9 Cmaj7 Am7 B7 | Cmaj7 D Em9 Em9 Cmaj7 D B7 B7 | Em9 Cmaj7 D Bm Em9 Cmaj7 Am7 Em9");
        var score = new Score(TrenchBpm, 4);
        score.Pads(bars, lastBeats: 2f);

        const string Rise =
            "e5 - - - g5 - f#5 - | e5 - - - d5 - b4 - | a4 - - - d5 - f#5 - | f#5 - - - - - . . |" +
            "e5 - - - g5 - b5 - | c6 - b5 - g5 - e5 - | a5 - - - e5 - c5 - | d#5 - - - f#5 - - . |";
        const string Answer =
            "g4 . b4 . e5 - d5 . | f#5 - e5 - d5 - a4 . | b4 - - - e5 - g5 - | b5 - - - - - a5 g5 |" +
            "g5 - e5 - b4 - e5 - | f#5 - a5 - d6 - c6 b5 | b5 - - - a5 - f#5 - | d#5 - - - - - . . |";
        const string Settle =
            "e5 - - - g5 - f#5 - | e5 - - - d5 - b4 - | a4 - - - d5 - f#5 - | f#5 - - - - - . . |" +
            "e5 - - - g5 - b5 - | c6 - b5 - g5 - e5 - | a5 - - - c6 - b5 - | e5 - - - - - . . |";
        score.Tune(Voice.Lead, score.Bar(4), 0.5f, Rise + Answer + Settle, velocity: 0.85f);
        score.Tune(Voice.Mallet, score.Bar(20), 0.5f, Settle, velocity: 0.4f);
        int[] pings = [0, 2, 12, 16];
        foreach (int bar in pings)
        {
            score.Hold(Voice.Bell, score.Bar(bar), 3f, "b5", 0.8f);
        }

        for (int bar = 0; bar < bars.Length; bar++)
        {
            Chord chord = bars[bar];
            float at = score.Bar(bar);
            bool intro = bar < 4, answer = bar is >= 12 and < 20, last = bar == bars.Length - 1;
            if (last)
            {
                score.Groove(at, 0.5f, chord, "0 - - - . . . .");
                score.Hits(Voice.Kick, at, 0.25f, "X . . . . . . . . . . . . . . .");
                continue;
            }
            score.Groove(at, 0.5f, chord, bar < 2 ? "0 . 0 . 0 . 0 ." : answer ? "0 0 12 0 0 0 7 0" : "0 0 0 0 0 0 12 0", bar < 2 ? 0.7f : 0.9f);
            if (!intro)
            {
                score.Arpeggio(Voice.Mallet, at, 0.5f, chord, answer ? "0 . . 2 . . 4 ." : "0 2 1 3 2 4 3 1", 0.4f);
            }
            if (bar >= 2)
            {
                score.Hits(Voice.Hat, at, 0.25f, intro || answer ? "o . x . o . x . o . x . o . x ." : "o o x o o o x o o o x o o o x o");
            }
            if (answer)
            {
                score.Hits(Voice.Kick, at, 0.25f, "X . . . . . . . X . . . . . . .");
                score.Hits(Voice.Shaker, at, 0.25f, ". . . . x . . . . . . . x . . o");
            }
            else if (!intro)
            {
                score.Hits(Voice.Kick, at, 0.25f, "X . . . x . . . X . . . x . . .");
                score.Hits(Voice.Snare, at, 0.25f, bar >= 20 ? ". . . . . . . . x . . . . . o ." : ". . . . . . . . x . . . . . . .");
            }
            else if (bar == 3)
            {
                score.Hits(Voice.Kick, at, 0.25f, "X . . . x . . . X . . . x . x x");
            }
        }
        return RenderTrack(score, TrenchBars, echoBeats: 0.75f);
    }

    private static float TrackSeconds(float bpm, int beatsPerBar, int bars) => (float)(bars * beatsPerBar * 60.0 / bpm);

    private static short[] RenderTrack(Score score, int bars, float echoBeats)
    {
        int length = (int)Math.Round(bars * score.BeatsPerBar * 60.0 / score.Bpm * SampleRate);
        using var mix = new ScratchSamples(length);
        Mix(score, mix.Span, echoBeats);
        return ToPcm(mix.Span);
    }

    // ---------------------------------------------------------------------------------------------
    // Writing notes.
    // ---------------------------------------------------------------------------------------------

    /// <summary>
    /// A piece being written: its tempo, its bar length in beats and the notes so far. Lines are
    /// written one token per step: a pitch such as "f#4" (or a number, in grooves and arpeggios)
    /// starts a note, "-" holds it one step more, "." is a rest and "|" is a bar line, which must
    /// fall on a bar so a miscounted line fails at once instead of drifting off the beat.
    /// </summary>
    private sealed class Score(float bpm, int beatsPerBar)
    {
        public float Bpm { get; } = bpm;

        public int BeatsPerBar { get; } = beatsPerBar;

        public List<Note> Notes { get; } = [];

        /// <summary>The beat a bar starts on, counting bars from zero.</summary>
        public float Bar(int bar) => bar * BeatsPerBar;

        /// <summary>A melody of pitch names from beat <paramref name="at"/>, one token per <paramref name="step"/> beats.</summary>
        public void Tune(Voice voice, float at, float step, string line, float velocity = 1f, int transpose = 0)
        {
            foreach (var (token, start, length) in Steps(at, step, line))
            {
                Notes.Add(new Note(voice, Pitch(token) + transpose, at + start * step, length * step, velocity));
            }
        }

        /// <summary>A bass figure over a chord: each token is a number of semitones above the chord's root.</summary>
        public void Groove(float at, float step, Chord chord, string line, float velocity = 1f)
        {
            foreach (var (token, start, length) in Steps(at, step, line))
            {
                int offset = int.Parse(token, CultureInfo.InvariantCulture);
                Notes.Add(new Note(Voice.Bass, chord.Root + offset, at + start * step, length * step, velocity));
            }
        }

        /// <summary>
        /// An arpeggio over a chord an octave above the pad: each token picks a chord tone, counting
        /// on into the octave above (with three tones, 3 is the first tone an octave up).
        /// </summary>
        public void Arpeggio(Voice voice, float at, float step, Chord chord, string line, float velocity = 1f)
        {
            int count = chord.Tones.Length;
            foreach (var (token, start, length) in Steps(at, step, line))
            {
                int index = int.Parse(token, CultureInfo.InvariantCulture);
                int pitch = chord.Tones[index % count] + 12 * (index / count + 1);
                Notes.Add(new Note(voice, pitch, at + start * step, length * step, velocity));
            }
        }

        /// <summary>A drum figure: "X" is an accent, "x" a plain hit and "o" a ghost note.</summary>
        public void Hits(Voice voice, float at, float step, string line)
        {
            foreach (var (token, start, _) in Steps(at, step, line))
            {
                float velocity = token switch
                {
                    "X" => 1f,
                    "x" => 0.7f,
                    "o" => 0.4f,
                    _ => throw new FormatException($"'{token}' is not a drum hit in \"{line}\""),
                };
                // A hit has no held part: it rings for its voice's release.
                Notes.Add(new Note(voice, 0, at + start * step, 0f, velocity));
            }
        }

        /// <summary>Several notes struck together at beat <paramref name="at"/> and held for <paramref name="beats"/>.</summary>
        public void Hold(Voice voice, float at, float beats, string pitches, float velocity = 1f)
        {
            foreach (int pitch in Pitches(pitches))
            {
                Notes.Add(new Note(voice, pitch, at, beats, velocity));
            }
        }

        /// <summary>
        /// The pad holding every bar's chord, with bars that repeat a chord tied into one long note;
        /// the last chord is held only <paramref name="lastBeats"/> so it has died away by the end.
        /// </summary>
        public void Pads(Chord[] bars, float lastBeats)
        {
            int from = 0;
            for (int bar = 1; bar <= bars.Length; bar++)
            {
                if (bar < bars.Length && ReferenceEquals(bars[bar], bars[from]))
                {
                    continue;
                }
                float beats = (bar - from) * BeatsPerBar - (bar == bars.Length ? BeatsPerBar - lastBeats : 0f);
                foreach (int tone in bars[from].Tones)
                {
                    Notes.Add(new Note(Voice.Pad, tone, Bar(from), beats, 1f));
                }
                from = bar;
            }
        }

        /// <summary>The notes of a line: each token that starts a note, the step it starts on and how many steps it lasts.</summary>
        private IEnumerable<(string Token, int Start, int Length)> Steps(float at, float step, string line)
        {
            string? sounding = null;
            int start = 0;
            int count = 0;
            foreach (string token in line.Replace("|", " | ", StringComparison.Ordinal).Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (token == "|")
                {
                    float beat = at + count * step;
                    if (MathF.Abs(beat / BeatsPerBar - MathF.Round(beat / BeatsPerBar)) > 1e-3f)
                    {
                        throw new FormatException($"a bar line falls on beat {beat}, not on a bar, in \"{line}\"");
                    }
                    continue;
                }
                if (token == "-")
                {
                    count++;
                    continue;
                }
                if (sounding != null)
                {
                    yield return (sounding, start, count - start);
                }
                sounding = token == "." ? null : token;
                start = count;
                count++;
            }
            if (sounding != null)
            {
                yield return (sounding, start, count - start);
            }
        }
    }

    /// <summary>A progression written as chord names, one per bar ("|" marks sections and is skipped).</summary>
    private static Chord[] Progression(Dictionary<string, Chord> chords, string bars) =>
        [.. bars.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(name => name != "|").Select(name => chords[name])];

    /// <summary>The MIDI number of a pitch name such as "c4" (middle C, 60), "f#3" or "bb1".</summary>
    private static int Pitch(string name)
    {
        int semitone = char.ToLowerInvariant(name[0]) switch
        {
            'c' => 0,
            'd' => 2,
            'e' => 4,
            'f' => 5,
            'g' => 7,
            'a' => 9,
            'b' => 11,
            _ => throw new FormatException($"'{name}' is not a pitch"),
        };
        int octaveAt = 1;
        if (name[1] == '#')
        {
            semitone++;
            octaveAt = 2;
        }
        else if (name[1] == 'b' && name.Length > 2)
        {
            semitone--;
            octaveAt = 2;
        }
        int octave = int.Parse(name.AsSpan(octaveAt), CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + semitone;
    }

    private static int[] Pitches(string names) => [.. names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Pitch)];

    private static float Frequency(int pitch) => 440f * MathF.Pow(2f, (pitch - 69) / 12f);

    // ---------------------------------------------------------------------------------------------
    // The mixer.
    // ---------------------------------------------------------------------------------------------

    /// <summary>
    /// How each voice sits in the mix: its loudness, how long it takes to fall silent once let go
    /// (seconds), and whether it goes through the echo.
    /// </summary>
    private static (float Level, float Release, bool Echoes) Setup(Voice voice) => voice switch
    {
        Voice.Bass => (0.55f, 0.05f, false),
        Voice.Pad => (0.09f, 0.7f, false),
        Voice.Lead => (0.3f, 0.12f, true),
        Voice.Mallet => (0.28f, 0.3f, true),
        Voice.Bell => (0.28f, 0.6f, true),
        Voice.Bubble => (0.3f, 0.04f, true),
        Voice.Kick => (0.42f, 0.3f, false),
        Voice.Snare => (0.45f, 0.2f, false),
        Voice.Hat => (0.3f, 0.08f, false),
        Voice.Shaker => (0.3f, 0.12f, false),
        _ => throw new ArgumentOutOfRangeException(nameof(voice), voice, "no such voice"),
    };

    // The echo: it takes this much of the melodic voices, and each repeat comes back quieter and a
    // little darker, like sound carrying under water.
    private const float EchoSend = 0.35f;
    private const float EchoFeedback = 0.35f;
    private const float EchoDarkening = 0.3f;

    /// <summary>
    /// Plays every note of a score into the samples of <paramref name="mix"/>: the melodic voices into
    /// a bus that also feeds an echo <paramref name="echoBeats"/> behind, the rest straight into
    /// the mix. The first few milliseconds fade in so a piece never starts on a click.
    /// </summary>
    private static void Mix(Score score, Span<float> mix, float echoBeats)
    {
        int length = mix.Length;
        double samplesPerBeat = SampleRate * 60.0 / score.Bpm;
        // Room for the last notes to ring: they are cut at the end, where ToPcm fades out.
        int room = length + Samples(LongestRing);
        using var dryScratch = new ScratchSamples(room);
        using var melodicScratch = new ScratchSamples(room);
        var dry = dryScratch.Span;
        var melodic = melodicScratch.Span;
        uint seed = 0x6d61726f;
        foreach (var note in score.Notes)
        {
            var (level, release, echoes) = Setup(note.Voice);
            int start = (int)Math.Round(note.Beat * samplesPerBeat);
            int hold = Math.Max(1, (int)Math.Round(note.Length * samplesPerBeat));
            int span = Math.Min(room - start, hold + Samples(release));
            if (span <= 0)
            {
                continue;
            }
            var into = (echoes ? melodic : dry).Slice(start, span);
            Play(note.Voice, into, hold, Frequency(note.Pitch), level * note.Velocity, seed);
            seed = seed * 1664525 + 1013904223;
        }

        int delay = Math.Max(1, (int)Math.Round(echoBeats * samplesPerBeat));
        using var repeatScratch = new ScratchSamples(delay);
        var repeats = repeatScratch.Span;  // the echo as it was one delay ago, round robin
        float dark = 0;
        for (int i = 0; i < length; i++)
        {
            int slot = i % delay;
            float heard = i >= delay ? EchoSend * melodic[i - delay] : 0f;
            dark += (heard + EchoFeedback * repeats[slot] - dark) * EchoDarkening;
            repeats[slot] = dark;
            mix[i] = dry[i] + melodic[i] + dark;
        }
        int fade = Math.Min(length, Samples(0.004f));
        for (int i = 0; i < fade; i++)
        {
            mix[i] *= i / (float)fade;
        }
    }

    /// <summary>Plays one note on a voice into <paramref name="into"/>: held for <paramref name="hold"/> samples, then released to silence by the end of the span.</summary>
    private static void Play(Voice voice, Span<float> into, int hold, float frequency, float level, uint seed)
    {
        switch (voice)
        {
            case Voice.Bass:
                PlayBass(into, hold, frequency, level);
                break;
            case Voice.Pad:
                PlayPad(into, hold, frequency, level);
                break;
            case Voice.Lead:
                PlayLead(into, hold, frequency, level);
                break;
            case Voice.Mallet:
                PlayMallet(into, hold, frequency, level);
                break;
            case Voice.Bell:
                PlayBell(into, hold, frequency, level);
                break;
            case Voice.Bubble:
                PlayBubble(into, hold, frequency, level);
                break;
            case Voice.Kick:
                PlayKick(into, level);
                break;
            case Voice.Snare:
                PlayNoiseHit(into, level, new FilteredNoise(seed, 1900f, 0.9f), attack: 0.001f, decay: 0.06f, tone: 190f);
                break;
            case Voice.Hat:
                PlayNoiseHit(into, level, new FilteredNoise(seed, 7000f, 0.6f), attack: 0.001f, decay: 0.022f, tone: 0f);
                break;
            case Voice.Shaker:
                PlayNoiseHit(into, level, new FilteredNoise(seed, 4500f, 1f), attack: 0.012f, decay: 0.035f, tone: 0f);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(voice), voice, "no such voice");
        }
    }

    // ---------------------------------------------------------------------------------------------
    // The voices. Each adds one note into its span (the held part and then the release) and comes
    // to silence at the end of it, so nothing clicks where a note stops. Oscillators keep their
    // phase in cycles (0..1) and decays are stepped by a constant factor a sample, which keeps a
    // whole track's worth of notes quick to render.
    // ---------------------------------------------------------------------------------------------

    /// <summary>Round bass: a saw and a sine through a low-pass that opens on the pluck and closes as it settles.</summary>
    private static void PlayBass(Span<float> into, int hold, float frequency, float level)
    {
        var envelope = new Envelope(hold, into.Length - hold, attack: 0.004f, decay: 0.3f, sustain: 0.6f);
        var filter = new LowPass(1.3f);
        float step = frequency / SampleRate, phase = 0;
        float pluck = 1f, pluckFall = Falloff(1f / 16f);
        for (int i = 0; i < into.Length; i++)
        {
            float body = 0.5f * Saw(phase, step) + 0.8f * Sine(phase);
            float tone = filter.Next(body, LowPass.Coefficient(frequency * (2f + 6f * pluck)));
            into[i] += tone * level * envelope.Next();
            phase = Wrap(phase + step);
            pluck *= pluckFall;
        }
    }

    /// <summary>Soft pad: two slightly detuned saws through a gentle low-pass that breathes slowly, swelling in and out.</summary>
    private static void PlayPad(Span<float> into, int hold, float frequency, float level)
    {
        var envelope = new Envelope(hold, into.Length - hold, attack: 0.35f, decay: 1.5f, sustain: 0.8f);
        var filter = new LowPass(1.4f);
        float lowStep = frequency * 0.997f / SampleRate, highStep = frequency * 1.003f / SampleRate;
        float low = 0, high = 0.5f, coefficient = 0;
        for (int i = 0; i < into.Length; i++)
        {
            if (i % 64 == 0)
            {
                // The breathing is slow, so the cutoff only needs moving every 64 samples.
                coefficient = LowPass.Coefficient(900f + 350f * Sine(0.25f * i / SampleRate));
            }
            float saws = Saw(low, lowStep) + Saw(high, highStep);
            into[i] += filter.Next(saws, coefficient) * level * envelope.Next();
            low = Wrap(low + lowStep);
            high = Wrap(high + highStep);
        }
    }

    /// <summary>Lead: a flute-like sine with a touch of its octave and twelfth, and a vibrato that creeps in on held notes.</summary>
    private static void PlayLead(Span<float> into, int hold, float frequency, float level)
    {
        var envelope = new Envelope(hold, into.Length - hold, attack: 0.018f, decay: 0.4f, sustain: 0.75f);
        float phase = 0, step = 0;
        for (int i = 0; i < into.Length; i++)
        {
            if (i % 32 == 0)
            {
                // The vibrato is slow, so the pitch only needs moving every 32 samples.
                float t = i / (float)SampleRate;
                float depth = 0.005f * Math.Clamp((t - 0.2f) * 3f, 0f, 1f);
                step = frequency * (1f + depth * Sine(5.2f * t)) / SampleRate;
            }
            // The octave and twelfth from the sine and cosine: sin 2a = 2 sin a cos a, sin 3a = sin a (3 - 4 sin² a).
            float sin = Sine(phase), cos = Sine(phase + 0.25f);
            float tone = sin + 0.22f * 2f * sin * cos + 0.06f * sin * (3f - 4f * sin * sin);
            into[i] += tone * level * envelope.Next();
            phase = Wrap(phase + step);
        }
    }

    /// <summary>Marimba or kalimba pluck: a sine with a bright fourth partial that dies away quickly.</summary>
    private static void PlayMallet(Span<float> into, int hold, float frequency, float level)
    {
        var envelope = new Envelope(hold, into.Length - hold, attack: 0.002f, decay: 0.28f, sustain: 0f);
        float step = frequency / SampleRate, phase = 0;
        float bright = 0.3f, brightFall = Falloff(1f / 30f);
        for (int i = 0; i < into.Length; i++)
        {
            into[i] += (Sine(phase) + bright * Sine(4 * phase)) * level * envelope.Next();
            phase = Wrap(phase + step);
            bright *= brightFall;
        }
    }

    /// <summary>Glass bell: a sine frequency-modulated at an unharmonic 3.5 times its pitch, the shimmer fading first.</summary>
    private static void PlayBell(Span<float> into, int hold, float frequency, float level)
    {
        var envelope = new Envelope(hold, into.Length - hold, attack: 0.002f, decay: 0.7f, sustain: 0f);
        float step = frequency / SampleRate, phase = 0, shimmerPhase = 0;
        // The modulation depth, in cycles of the carrier (1.2 radians to start with).
        float shimmer = 1.2f / (2 * MathF.PI), shimmerFall = Falloff(1f / 5f);
        for (int i = 0; i < into.Length; i++)
        {
            into[i] += Sine(phase + shimmer * Sine(shimmerPhase)) * level * envelope.Next();
            phase = Wrap(phase + step);
            shimmerPhase = Wrap(shimmerPhase + 3.5f * step);
            shimmer *= shimmerFall;
        }
    }

    /// <summary>A bubble: a short sine blip whose pitch shoots up as it pops.</summary>
    private static void PlayBubble(Span<float> into, int hold, float frequency, float level)
    {
        var envelope = new Envelope(hold, into.Length - hold, attack: 0.002f, decay: 0.03f, sustain: 0f);
        float phase = 0;
        for (int i = 0; i < into.Length; i++)
        {
            float t = i / (float)SampleRate;
            into[i] += Sine(phase) * level * envelope.Next();
            phase = Wrap(phase + frequency * (1f + 20f * t) / SampleRate);
        }
    }

    /// <summary>Soft kick: a sine that drops from a thump to a low hum in a few hundredths of a second.</summary>
    private static void PlayKick(Span<float> into, float level)
    {
        float phase = 0, thump = 1f, thumpFall = Falloff(1f / 32f), body = 1f, bodyFall = Falloff(0.12f);
        int rise = Samples(0.0015f);
        for (int i = 0; i < into.Length; i++)
        {
            float attack = i < rise ? i / (float)rise : 1f;
            into[i] += Sine(phase) * level * body * attack * TailFade(i, into.Length);
            phase = Wrap(phase + (48f + 95f * thump) / SampleRate);
            thump *= thumpFall;
            body *= bodyFall;
        }
    }

    /// <summary>
    /// The noise drums: seeded noise through a band-pass (high and short for a hat, gentler for a
    /// shaker, lower and with a little tone under it for a soft snare), rising over
    /// <paramref name="attack"/> seconds and dying away over about <paramref name="decay"/>.
    /// </summary>
    private static void PlayNoiseHit(Span<float> into, float level, FilteredNoise noise, float attack, float decay, float tone)
    {
        int rise = Math.Max(1, Samples(attack));
        float fall = 1f, falloff = Falloff(decay), ring = 0.5f, ringFall = Falloff(1f / 30f), ringStep = tone / SampleRate, ringPhase = 0;
        for (int i = 0; i < into.Length; i++)
        {
            float gate = (i < rise ? i / (float)rise : 1f) * fall * TailFade(i, into.Length);
            into[i] += (noise.Next() + ring * Sine(ringPhase)) * level * gate;
            fall *= i < rise ? 1f : falloff;
            ring *= ringFall;
            ringPhase = Wrap(ringPhase + ringStep);
        }
    }

    /// <summary>The factor that shrinks a level by e each <paramref name="seconds"/> when applied once a sample.</summary>
    private static float Falloff(float seconds) => MathF.Exp(-1f / (seconds * SampleRate));

    /// <summary>A straight fade over the last quarter of a drum's span, so its tail ends at silence.</summary>
    private static float TailFade(int i, int length) => MathF.Min(1f, (length - i) / (0.25f * length));

    /// <summary>
    /// An attack-decay-sustain-release envelope stepped a sample at a time: a straight rise over
    /// the attack, a fall towards the sustain level (by e each <c>decay</c> seconds) while the note
    /// is held, then a straight fade to silence over the release.
    /// </summary>
    private struct Envelope(int hold, int release, float attack, float decay, float sustain)
    {
        private readonly int rise = Math.Max(1, Samples(attack));
        private readonly float fall = Falloff(decay);
        private float above = 1f - sustain;
        private float level;
        private float drop;
        private int i;

        public float Next()
        {
            if (i < hold)
            {
                if (i < rise)
                {
                    level = i / (float)rise;
                }
                else
                {
                    level = sustain + above;
                    above *= fall;
                }
            }
            else
            {
                if (i == hold)
                {
                    drop = level / Math.Max(1, release);
                }
                level = MathF.Max(0f, level - drop);
            }
            i++;
            return level;
        }
    }

    /// <summary>A sine of a phase given in cycles, looked up in a table: as clean to the ear as MathF.Sin and far cheaper.</summary>
    private static float Sine(float cycles) => SineTable.At(cycles);

    /// <summary>One cycle of a sine, read with linear interpolation.</summary>
    private static class SineTable
    {
        private const int Size = 4096;
        private static readonly float[] Values = [.. Enumerable.Range(0, Size + 1).Select(k => MathF.Sin(2 * MathF.PI * k / Size))];

        public static float At(float cycles)
        {
            float x = (cycles - MathF.Floor(cycles)) * Size;
            int k = Math.Min((int)x, Size - 1);
            return Values[k] + (Values[k + 1] - Values[k]) * (x - k);
        }
    }

    /// <summary>A saw from -1 to 1 at <paramref name="phase"/> (0..1), with its jump smoothed (poly-BLEP) so high notes do not alias.</summary>
    private static float Saw(float phase, float step)
    {
        float value = 2f * phase - 1f;
        if (phase < step)
        {
            float x = phase / step;
            value -= x + x - x * x - 1f;
        }
        else if (phase > 1f - step)
        {
            float x = (phase - 1f) / step;
            value -= x * x + x + x + 1f;
        }
        return value;
    }

    private static float Wrap(float phase) => phase >= 1f ? phase - 1f : phase;

    /// <summary>A Chamberlin state-variable low-pass; its cutoff, as a <see cref="Coefficient"/>, may move every sample.</summary>
    private struct LowPass(float damping)
    {
        private float low;
        private float band;

        /// <summary>The filter coefficient for a cutoff in hertz (near 2π·cutoff/rate for the low cutoffs used here).</summary>
        public static float Coefficient(float cutoff) => MathF.Min(1f, 2f * MathF.PI * cutoff / SampleRate);

        public float Next(float input, float coefficient)
        {
            float high = input - low - damping * band;
            band += coefficient * high;
            low += coefficient * band;
            return low;
        }
    }

    /// <summary>Seeded white noise through a fixed Chamberlin band-pass: the drums' raw sound.</summary>
    private struct FilteredNoise(uint seed, float centre, float damping)
    {
        private readonly float coefficient = 2f * MathF.Sin(MathF.PI * centre / SampleRate);
        private uint state = seed | 1;
        private float low;
        private float band;

        public float Next()
        {
            float high = NextNoise(ref state) - low - damping * band;
            band += coefficient * high;
            low += coefficient * band;
            return band;
        }
    }
}
