using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.UI;

namespace Game.Story;

/// <summary>
/// Starts a tutorial and advances it; a tap on the trigger's object calls <see cref="TriggerTutorial"/>.
/// The tutorial comes from the authored script at <see cref="scriptPath"/>, read when the trigger starts
/// (every object of the scene exists by then), or is set by code.
/// </summary>
public abstract class TutorualTrigger : Component, IPointerClickReceiver
{
    public bool firstLaunch = true;
    public bool autoStart;
    public CustomButton? button;

    /// <summary>The tutorial as script text, for <see cref="CreateJson"/> and <see cref="LoadFromJson"/>.</summary>
    public string json = "";

    public UiImage? _image;

    /// <summary>The resource path of the tutorial's script (e.g. "Tutorials/Squad"); none for a tutorial set by code.</summary>
    public string? scriptPath;

    bool scriptRead;

    /// <summary>
    /// Reads the tutorial from <see cref="scriptPath"/> the first time it is asked for; a script that
    /// cannot be read leaves the trigger without a tutorial (the error is logged), so it does nothing.
    /// </summary>
    public void LoadScript()
    {
        if (scriptRead || string.IsNullOrEmpty(scriptPath)) return;
        scriptRead = true;
        ReadScript(scriptPath);
    }

    protected abstract void ReadScript(string path);

    public virtual void CreateJson() { }

    public virtual void LoadFromJson() { }

    public virtual void DeleteInList(int index) { }

    public virtual void OnPointerClick(PointerEvent e) => TriggerTutorial();

    public virtual void Holder() { }

    public virtual void TriggerTutorial() { }

    public virtual void Hold(bool trigger) { }
}

/// <summary>
/// A trigger of one kind of tutorial: it holds the tutorial, turns it to and from <see cref="TutorualTrigger.json"/>,
/// and moves its manager on when a step's condition holds.
/// </summary>
public abstract class TutorualTrigger<TObject> : TutorualTrigger where TObject : TutorialObject
{
    public TObject? tutorialObject;

    /// <summary>The manager that runs this kind of tutorial, if the scene has one.</summary>
    protected abstract TutorialManager? Manager { get; }

    /// <summary>A tutorial of this kind from script text; <paramref name="script"/> names it in the error line.</summary>
    protected abstract TObject? Read(string text, string script);

    public override void Hold(bool trigger)
    {
        if (trigger) Manager?.NextStep(false);
    }

    public override void CreateJson()
    {
        if (tutorialObject is not null) json = TutorialScript.Write(tutorialObject);
    }

    public override void LoadFromJson()
    {
        if (Read(json, $"json of {Name}") is { } read) tutorialObject = read;
    }
}
