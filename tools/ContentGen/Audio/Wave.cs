/*
 * Lists the wave shapes that Oscillator.Sample turns into samples, with Noise as its default arm.
 */
namespace ContentGen.Audio;

public enum Wave
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
}
