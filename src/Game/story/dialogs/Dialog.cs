using Engine.Animation;
using Engine.Audio;
using Engine.UI;

namespace Game.Story;

/// <summary>
/// One dialogue: its sentences in playing order and the scene parts it plays on. The speaker label, portrait,
/// animator and sound source are optional (the dialogue player keeps those of the dialogue before);
/// the speech label is the dialogue's own.
/// </summary>
public sealed class Dialog
{
    /// <summary>The speaker's name label.</summary>
    public UiLabel? whoseVoiceText;

    /// <summary>The speech label the sentences are typed into.</summary>
    public UiLabel? textDialog;

    public MotionPlayer? animator;

    public SoundSource? audioSource;

    /// <summary>The speaker's portrait.</summary>
    public UiImage? image;

    public List<Sentence> sentences = [];
}
