using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Engine.UI;

namespace Game.UI;

/// <summary>One page of an <see cref="ObjectsPageController"/>: up to six cells, and the slide that moves it.</summary>
public sealed class ObjectsPage : Component
{
    // Closer than this (squared) counts as arrived.
    const float ArrivedSquared = 9.99999944e-11f;
    const float StepSeconds = 0.01f;

    public UiGridLayout? gridLayout;

    /// <summary>The page's own cells, at least six.</summary>
    public List<PageBase> objects = [];

    public ObjectsPageController? controller;

    TimedTask? slide;

    public float Width => RectBox.Of(SceneObject).Size.X;

    /// <summary>Binds cell j to object j and hands the bound cells to the controller; the cells left over are hidden.</summary>
    public void SetupPage(ObjectsPageController owner, PageBase? unusedCell, IReadOnlyList<object> items)
    {
        controller = owner;
        for (var j = 0; j < items.Count; j++)
        {
            objects[j].SetupObject(items[j]);
            owner.objects.Add(objects[j]);
        }
        for (var j = items.Count; j < objects.Count; j++) objects[j].SceneObject.SetActive(false);
    }

    public void MovePage(Vector2 to)
    {
        StopTask(slide);
        slide = StartTask(Slide(to));
    }

    IEnumerator Slide(Vector2 to)
    {
        if (controller is not null) controller.pageMoving = true;
        while (true)
        {
            var at = SceneObject.LocalPosition;
            if (Vector2.DistanceSquared(at, to) < ArrivedSquared)
            {
                controller?.StopPageMoving();
                yield break;
            }
            var from = at with { Y = 0 };
            var gap = to - from;
            var length = gap.Length();
            var speed = controller?.speed ?? 0;
            SceneObject.LocalPosition = length <= speed || length == 0 ? to : from + gap / length * speed;
            yield return Wait.Seconds(StepSeconds);
        }
    }
}
