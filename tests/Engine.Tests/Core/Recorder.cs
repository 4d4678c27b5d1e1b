/*
 * Turns the engine's lifecycle calls into text that tests can compare as one ordered list. Two
 * hooks let a test act from inside creation or an update, and each runs after its call has been
 * noted.
 */
using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>Writes every lifecycle call it receives, as "name.Call", into a shared journal.</summary>
class Recorder : Component
{
    /// <summary>
    /// Private to the component until a test assigns a shared list, so calls made earlier do not
    /// reach that one.
    /// </summary>
    public List<string> Journal = [];
    public string Label = "";
    public Action<Recorder>? WhenCreated;
    public Action<Recorder>? WhenUpdated;
    /// <summary>
    /// Silences only Fixed, Update and Late; WhenUpdated runs regardless.
    /// </summary>
    public bool RecordFrames = true;

    void Note(string call) => Journal.Add($"{Label}.{call}");

    protected internal override void OnCreate()
    {
        Note("Create");
        WhenCreated?.Invoke(this);
    }

    protected internal override void OnEnabled() => Note("Enabled");
    protected internal override void OnStart() => Note("Start");
    protected internal override void OnFixedStep() { if (RecordFrames) Note("Fixed"); }
    protected internal override void OnUpdate()
    {
        if (RecordFrames) Note("Update");
        WhenUpdated?.Invoke(this);
    }

    protected internal override void OnLateUpdate() { if (RecordFrames) Note("Late"); }
    protected internal override void OnDisabled() => Note("Disabled");
    protected internal override void OnDestroyed() => Note("Destroyed");
}
