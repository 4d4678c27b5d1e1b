using System.Collections;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Timing;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// Moves a filled image (a health or charge bar) to new values: at once, or in steps of the fixed step,
/// one target after another in the order they were asked for.
/// </summary>
public sealed class ImageFiller : Component
{
    public float fillTimeInMs = 500;
    public UiImage? image;

    TimedTask? fillTask;
    readonly Queue<float> targets = new();

    protected override void OnCreate() => image = GetComponent<UiImage>();

    /// <exception cref="InvalidOperationException">The object has no image.</exception>
    public void SetFill(float amount) => Image.FillAmount = amount;

    /// <summary>Queues a fill toward <paramref name="target"/>; it starts at once when no fill is running.</summary>
    /// <exception cref="InvalidOperationException">The object has no image.</exception>
    public void AnimateFill(float target)
    {
        var filled = Image;
        if (filled.Mode != ImageMode.Filled)
            Log.Error("Image for ImageFiller on object \"" + SceneObject.Name + "\" has invalid type");
        // A fill stopped with the object (it was hidden) leaves its targets behind; they go with it.
        if (fillTask is { IsRunning: false }) targets.Clear();
        targets.Enqueue(target);
        if (fillTask is not { IsRunning: true }) fillTask = StartTask(Fill(target - filled.FillAmount));
    }

    UiImage Image => image ?? throw new InvalidOperationException("Image component on ImageFiller is null");

    IEnumerator Fill(float delta)
    {
        var steps = fillTimeInMs / 20;
        for (var step = 0; step < steps; step++)
        {
            Image.FillAmount += delta / steps;
            yield return Wait.NextFixedStep;
        }
        targets.Dequeue();
        if (targets.Count > 0) fillTask = StartTask(Fill(targets.Peek() - Image.FillAmount));
    }
}
