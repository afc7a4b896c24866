/*
 * Selects the periodic shape AudioSynth computes for each sample of a note.
 */
namespace UfoClaw.Engine;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}
