namespace Tarrowby.Synthesis;

/// <summary>Plays one note of a tune: start and length in seconds, pitch as a MIDI note number.</summary>
internal delegate void Instrument(Song song, float at, float len, int midi, float amp);
