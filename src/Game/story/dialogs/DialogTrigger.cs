using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;

namespace Game.Story;

/// <summary>
/// Starts a dialogue, at its start (<see cref="autoStart"/>) or at the first tap, and passes later taps on to
/// the dialogue player: a tap finishes the sentence being typed (or releases its pause), the next one moves
/// on. The dialogue is the authored script at <see cref="scriptPath"/> when one is named, read when the
/// trigger starts, once every object of the scene exists. Main thread only.
/// </summary>
public sealed class DialogTrigger : Component, IPointerClickReceiver
{
    /// <summary>Set until the dialogue has been started.</summary>
    public bool firstLaunch = true;

    public bool autoStart = true;

    /// <summary>Kept for authored data; nothing reads it.</summary>
    public string text = "";

    public Dialog? dialog;

    /// <summary>The resource path of the dialogue script ("Dialogs/..."); empty when <see cref="dialog"/> is set directly.</summary>
    public string scriptPath = "";

    protected override void OnStart()
    {
        if (scriptPath.Length > 0) dialog = DialogScripts.Load(scriptPath);
        if (autoStart) TriggerDialog();
    }

    public void TriggerDialog()
    {
        firstLaunch = false;
        // A script that could not be read was logged when it was loaded; the trigger then does nothing.
        if (dialog is null) return;
        if (DialogManager.instance is not { } player)
        {
            Log.Error($"The dialogue of '{Name}' cannot start: the scene has no dialogue player");
            return;
        }
        player.StartDialog(dialog);
    }

    /// <summary>Moves the dialogue on; animation events call it, also for sentences that take no taps.</summary>
    public void NextWords() => DialogManager.instance?.DialogNextSentence();

    public void OnPointerClick(PointerEvent e)
    {
        if (DialogManager.instance is not { } player) return;
        if (player.GetCurrentSentence() is { nextToTap: false }) return;
        if (firstLaunch) TriggerDialog();
        else if (player.skipText) player.DialogNextSentence();
        else player.skipText = true;
    }
}
