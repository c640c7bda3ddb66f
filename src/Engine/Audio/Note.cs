namespace Engine.Audio;

/// <summary>One note of a melody: a pitch in hertz (0 for a rest) held for a number of beats.</summary>
public readonly record struct Note(float Frequency, float Beats)
{
    private static readonly string[] _names = { "C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B" };

    /// <summary>A silent beat count.</summary>
    public static Note Rest(float beats) => new(0f, beats);

    /// <summary>A note by MIDI number (69 is the A at 440 Hz).</summary>
    public static Note Midi(int number, float beats) => new(440f * MathF.Pow(2f, (number - 69) / 12f), beats);

    /// <summary>
    /// A note by name and octave, such as "C4", "F#5" or "Bb3" (C4 is middle C); "-" or "rest" is
    /// a rest. An unreadable name is logged and gives a rest, so a typo never stops the music.
    /// </summary>
    public static Note Named(string name, float beats)
    {
        if (TryMidi(name, out int midi))
            return Midi(midi, beats);
        if (name is not ("-" or "rest"))
            Platform.Log.Warning($"Unknown note name '{name}'; played as a rest.");
        return Rest(beats);
    }

    private static bool TryMidi(string? name, out int midi)
    {
        midi = 0;
        if (string.IsNullOrWhiteSpace(name))
            return false;
        name = name.Trim();
        int letter = Array.IndexOf(_names, char.ToUpperInvariant(name[0]).ToString());
        if (letter < 0)
            return false;
        int i = 1;
        if (i < name.Length && (name[i] == '#' || name[i] == 'b'))
        {
            letter += name[i] == '#' ? 1 : -1;
            i++;
        }
        if (!int.TryParse(name.AsSpan(i), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int octave) || octave < -1 || octave > 9)
            return false;
        midi = (octave + 1) * 12 + letter;
        return midi is >= 0 and <= 127;
    }
}
