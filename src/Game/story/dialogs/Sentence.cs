using Engine.Core;
using Engine.Graphics;

namespace Game.Story;

/// <summary>One sentence of a dialogue: who says it, what is typed, and what it switches, sounds and animates.</summary>
public sealed class Sentence
{
    /// <summary>The speaker stands in for the player, whose entered name is shown instead.</summary>
    public const string PlayerSpeaker = "Player";

    /// <summary>Each one in <see cref="sentence"/> is a pause that waits for a tap and shows as a space.</summary>
    public const char Pause = '%';

    public string whoseVoice = "";

    public string sentence = "";

    /// <summary>Seconds between letters.</summary>
    public float textSpeed = 0.06f;

    /// <summary>Toggled (active to inactive and back) when the sentence starts.</summary>
    public SceneObject? StartedObject;

    /// <summary>Toggled when the sentence has been typed out.</summary>
    public SceneObject? EndedObject;

    /// <summary>The speaker's portrait.</summary>
    public Sprite? sprite;

    /// <summary>Fires <see cref="animationTrigger"/> when the sentence starts (set) or when it has been typed out (clear).</summary>
    public bool animationStartOnStart;

    /// <summary>A trigger of the dialogue's animation state machine; empty for none.</summary>
    public string animationTrigger = "";

    /// <summary>Starts the dialogue's sound when it is silent and stops it when it plays, as the sentence starts.</summary>
    public bool audioExist;

    /// <summary>Shows the portrait fully transparent.</summary>
    public bool imageHide;

    /// <summary>Kept for authored data; nothing reads it.</summary>
    public bool imageExist;

    /// <summary>Without a portrait, the image is made transparent and empty instead of grey.</summary>
    public bool noSprite;

    /// <summary>Typed again and again until a tap, which goes straight to the next sentence.</summary>
    public bool isLoop;

    /// <summary>Taps are taken during this sentence; clear, only an animation event moves the dialogue on.</summary>
    public bool nextToTap = true;

    /// <summary>Hands over to tutorial battle <see cref="battleIndex"/> instead of showing text.</summary>
    public bool battleStart;

    public int battleIndex;

    /// <summary>The text as it reads once fully shown: every pause a space.</summary>
    public string Shown => sentence.Replace(Pause, ' ');
}
