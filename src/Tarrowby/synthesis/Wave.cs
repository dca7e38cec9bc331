/*
 * Picks the waveform that SoundBuffer's Osc computes from a phase; Saw falls to its default arm.
 */
namespace Tarrowby.Synthesis;

public enum Wave { Sine, Triangle, Square, Saw }
