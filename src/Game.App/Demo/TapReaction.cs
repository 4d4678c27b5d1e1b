/*
 * Keeps React subscribed to the button only while the component is enabled; each click raises the
 * count and drives whichever of the sound, sparks, button and label are set.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Particles;
using Engine.Tweening;
using Engine.UI;

namespace Game.App.Demo;

/// <summary>What a tap on the demo's button does: a click, a burst of sparks, a bounce and a count.</summary>
internal sealed class TapReaction : Component
{
    int taps;

    public UiButton? Button { get; set; }

    public SoundSource? Sound { get; set; }

    public SoundClip? Click { get; set; }

    public ParticleEmitter? Sparks { get; set; }

    public UiLabel? Counter { get; set; }

    protected override void OnEnabled()
    {
        // Takes the button held at this moment, so Button must be set before enabling.
        if (Button is not null) Button.Clicked += React;
    }

    protected override void OnDisabled()
    {
        if (Button is not null) Button.Clicked -= React;
    }

    void React()
    {
        taps++;
        if (Sound is not null && Click is not null) Sound.PlayOneShot(Click);
        Sparks?.Play();
        if (Button is not null)
        {
            // Jumps to 112% first, which gives the tween a distance to ease back over.
            Button.SceneObject.LocalScale = new Vector2(1.12f);
            Tween.Scale(Button.SceneObject, Vector2.One, 0.35f).SetEase(Easing.OutBack);
        }
        if (Counter is not null) Counter.Text = taps == 1 ? "Tapped once" : $"Tapped <b>{taps}</b> times";
    }
}
