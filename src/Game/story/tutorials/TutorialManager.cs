using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Game.UI;

namespace Game.Story;

/// <summary>A manager that shows tutorials step by step; the menu and the battle kinds derive from it.</summary>
public abstract class TutorialManager : Component
{
    /// <summary>The text box of the running tutorial.</summary>
    public TutorialTextScript? tutorTexter;

    public virtual void NextStep(bool end) { }
}

/// <summary>
/// The step machinery both tutorial managers share: the queue of the running tutorial's steps, the step
/// procedure, lifting objects above the overlay and putting them back, the highlight animations and the
/// placement of the text box. Main thread only.
/// </summary>
public abstract class TutorialManager<TObject, TStep> : TutorialManager
    where TObject : TutorialObject
    where TStep : TutorialStep, new()
{
    /// <summary>The sorting layer lifted objects are drawn on, above every window.</summary>
    public const string LiftLayer = GameSortingLayers.OverAllWindow;

    /// <summary>Sorting order of the first lifted object that gets a canvas of its own; the next ones count up.</summary>
    public const int NewCanvasOrder = 50;

    /// <summary>Sorting order of the first lifted object that already had a canvas; the next ones count up.</summary>
    public const int OwnCanvasOrder = 55;

    /// <summary>Alpha of the overlay under a step that shows its panel.</summary>
    public const float OverlayAlpha = 0.8f;

    /// <summary>Name of the highlight frame put over lifted objects (<see cref="SelectHightligter"/>).</summary>
    public const string HighlightName = "TutorialHighlight";

    public Queue<TStep> tutorialSteps = new();
    public TObject? currentObject;

    /// <summary>The step on screen; before the first one an empty step with no text, objects or trigger.</summary>
    public TStep currentStep = new();

    /// <summary>The overlay image in use.</summary>
    public UiImage? _image;

    /// <summary>The highlight put over lifted objects: a frame sprite drawn on top of each.</summary>
    public Sprite? hightLighterMat;

    // Every object lifted and not yet put back, with what lifting changed on it.
    readonly Dictionary<SceneObject, TutorialLift> lifted = [];

    /// <summary>The tutorial whose steps are queued (the running one may have been taken over by a tap).</summary>
    protected TObject? QueuedObject { get; private set; }

    /// <summary>Whether <paramref name="o"/> is drawn above the overlay now.</summary>
    public bool IsLifted(SceneObject o) => lifted.ContainsKey(o);

    /// <summary>Makes <paramref name="tutorial"/> current, queues all its steps in order and shows the first.</summary>
    public void StartStep(TObject tutorial)
    {
        ArgumentNullException.ThrowIfNull(tutorial);
        var previous = QueuedObject;
        currentObject = tutorial;
        QueuedObject = tutorial;
        tutorialSteps.Clear();
        foreach (var step in tutorial.Steps) tutorialSteps.Enqueue((TStep)step);
        if (previous is not null && previous != tutorial) Abandoned(previous);
        NextStep(false);
    }

    public override void NextStep(bool end)
    {
        Leaving(currentStep);
        HightLighterAnim(false, currentStep);
        if (tutorialSteps.Count == 0 || (end && EndsOnRequest))
        {
            PutBackAll();
            EndOfTutorial();
            return;
        }
        var next = tutorialSteps.Dequeue();
        StepStarted(next);
        if (!next.nextForEvent)
        {
            currentObject?.ActiveHiderPAnel(true);
            // Objects carried over from earlier steps with prevObjtcs go back together with the current ones.
            if (!next.prevObjtcs && lifted.Count > 0) PutBackAll();
            EnableObject(next);
            Shown(next);
        }
        else
        {
            PutBackAll();
            currentObject?.ActiveHiderPAnel(false);
            currentStep = next;
        }
    }

    /// <summary>Whether <c>NextStep(true)</c> ends the tutorial at once.</summary>
    protected abstract bool EndsOnRequest { get; }

    /// <summary>The start of a step: its authored event, and whatever the manager does for it.</summary>
    protected abstract void StepStarted(TStep step);

    /// <summary>The step on screen is about to be left (for the next one or the end).</summary>
    protected virtual void Leaving(TStep step) { }

    /// <summary>After a step has been shown and its objects lifted.</summary>
    protected virtual void Shown(TStep step) { }

    /// <summary>The queue ran out (or the tutorial was ended).</summary>
    protected abstract void EndOfTutorial();

    /// <summary>A tutorial whose remaining steps were dropped because another one was started.</summary>
    protected virtual void Abandoned(TObject tutorial) { }

    /// <summary>Shows <paramref name="step"/>: text box, overlay, highlight animations and lifted objects.</summary>
    public void EnableObject(TStep step)
    {
        currentStep = step;
        tutorTexter = currentObject?.tutorTexterLocal;
        if (tutorTexter is not null)
        {
            SetAnchors(step);
            tutorTexter.HideTexter(!step.hidePanel);
        }
        if (currentObject?.hiderPanel?.GetComponent<UiImage>() is { } overlay) _image = overlay;
        if (_image is not null) _image.Color = _image.Color.WithAlpha(step.hidePanel ? 0 : OverlayAlpha);
        HightLighterAnim(true, step);
        for (var i = 0; i < step.selectiveObjects.Count; i++)
            if (step.selectiveObjects[i] is { IsDestroyed: false } o) Lift(step, o, i);
        // A step that lists highlight images marks its lifted objects with the highlight frame.
        SelectHightligter(true);
    }

    void Lift(TStep step, SceneObject o, int i)
    {
        var own = o.GetComponent<UiLayer>();
        var layer = own ?? o.AddComponent<UiLayer>();
        if (!lifted.TryGetValue(o, out var record)) lifted[o] = record = new TutorialLift(o, layer, addedLayer: own is null);
        if (own is not null) RaiseOwnCanvas(layer, OwnCanvasOrder + i);
        else RaiseNewCanvas(layer, NewCanvasOrder + i);
        step.canvas = layer;
        if (step.chooserObjects && o.GetComponent<UiLayerHits>() is null)
        {
            var hits = o.AddComponent<UiLayerHits>();
            record.AddedHits = hits;
            step.graphicRaycaster = hits;
        }
    }

    /// <summary>Draws a canvas the lifted object already had above the overlay.</summary>
    protected virtual void RaiseOwnCanvas(UiLayer layer, int order)
    {
        layer.SortingLayer = LiftLayer;
        layer.SortingOrder = order;
        layer.OverrideSorting = true;
    }

    /// <summary>Draws a canvas lifting gave the object above the overlay.</summary>
    protected virtual void RaiseNewCanvas(UiLayer layer, int order)
    {
        layer.SortingLayer = LiftLayer;
        layer.SortingOrder = order;
        layer.OverrideSorting = true;
    }

    /// <summary>Puts the lifted objects of <paramref name="step"/> back as they were before lifting.</summary>
    public void DisableObject(TStep step)
    {
        foreach (var o in step.selectiveObjects)
            if (lifted.Remove(o, out var record)) record.PutBack();
    }

    void PutBackAll()
    {
        DisableObject(currentStep);
        foreach (var record in lifted.Values.ToArray()) record.PutBack();
        lifted.Clear();
    }

    /// <summary>Every animator of <paramref name="step"/> gets "Start" (true) or "End" (false).</summary>
    public void HightLighterAnim(bool state, TStep step)
    {
        foreach (var animator in step.animators)
            if (animator is { IsDestroyed: false }) animator.SetTrigger(state ? "Start" : "End");
    }

    public void ButtonClickMeth()
    {
        if (currentStep.IsPushButton) NextStep(false);
    }

    /// <summary>Whether the current step waits for something other than a plain tap.</summary>
    public bool GetTriggerState() => currentStep.HasTrigger;

    /// <summary>When the current step lists any highlight image, every lifted object gets the highlight frame over it.</summary>
    public void SelectHightligter(bool state)
    {
        _ = state;
        if (currentStep.selectiveImage.Count == 0 || hightLighterMat is null) return;
        foreach (var record in lifted.Values)
        {
            if (record.AddedHighlight is { IsDestroyed: false }) continue;
            var frame = new SceneObject(HighlightName, record.Target);
            RectBox.Of(frame).FillParent();
            var image = frame.AddComponent<UiImage>();
            image.Sprite = hightLighterMat;
            image.Mode = ImageMode.Sliced;
            image.HitTarget = false;
            record.AddedHighlight = frame;
        }
    }

    /// <summary>Sets the text and places the box for <paramref name="step"/>.</summary>
    public void SetAnchors(TStep step)
    {
        if (tutorTexter is null) return;
        tutorTexter.SetText(step.tutorText);
        var position = tutorTexter.AuthoredPosition;
        position.Y = step.textPosition switch
        {
            TutorialObject.TextPosition.Up => 300 + step.morePosition,
            TutorialObject.TextPosition.Down => -300 - step.morePosition,
            _ => 0,
        };
        position.Z = 0;
        var box = tutorTexter.Box;
        box.OffsetMin = box.OffsetMin with { X = 0 };
        var narrow = step.textPositionAditional != TutorialObject.TextPostitonAditonal.None;
        box.OffsetMax = box.OffsetMax with { X = narrow ? -300 : 0 };
        position.X = step.textPositionAditional switch
        {
            TutorialObject.TextPostitonAditonal.Left => -150,
            TutorialObject.TextPostitonAditonal.Right => 150,
            _ => 0,
        };
        tutorTexter.rect = position;
        tutorTexter.ApplyPosition();
    }

    /// <summary>Keeps one manager of a kind: the first is the instance, a later one removes itself.</summary>
    protected static bool Claim<TManager>(ref TManager? instance, TManager candidate) where TManager : TutorialManager
    {
        if (instance is { IsDestroyed: false } kept && kept != candidate && kept.SceneObject.World == candidate.SceneObject.World)
        {
            candidate.SceneObject.World.DestroyComponent(candidate);
            return false;
        }
        instance = candidate;
        return true;
    }
}
