using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// A pulsing highlight: once a second while <see cref="run"/> is set, a copy of the picture grows and fades
/// out over a second. A copy that has faded out is removed, so copies do not pile up; when the pulsing
/// stops, the copies stay where they are.
/// </summary>
public sealed class ChooserIMage : Component
{
    const int PulseSteps = 10;

    public UiImage? image;
    public readonly Stack<UiImage> imagesStack = new();
    public bool run;

    protected override void OnStart() => StartTask(Pulses());

    IEnumerator Pulses()
    {
        while (true)
        {
            if (image is not null)
            {
                var clone = image.SceneObject.Clone(SceneObject).GetComponent<UiImage>()!;
                imagesStack.Push(clone);
                StartTask(Pulse(imagesStack.Pop()));
            }
            yield return Wait.Seconds(1);
            if (!run) yield break;
        }
    }

    IEnumerator Pulse(UiImage clone)
    {
        var color = clone.Color with { A = 1 };
        for (var step = 0; step < PulseSteps; step++)
        {
            yield return Wait.Seconds(0.1);
            if (!run || clone.IsDestroyed) yield break;
            color = color with { A = color.A - 0.1f };
            clone.Color = color;
            clone.SceneObject.LocalScale += Vector2.One;
        }
        clone.SceneObject.Destroy();
    }
}
