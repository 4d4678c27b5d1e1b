using Engine.Core;

namespace Game.Story;

/// <summary>One chapter of the story: its dialogue trigger and the object switched on when the chapter is launched.</summary>
public sealed class DialogTriggerList
{
    public DialogTrigger? dialogTrigger;

    /// <summary>Activated by <see cref="DialogManager.LaunchChapter"/>; it holds the chapter's scene.</summary>
    public SceneObject? chapterObject;
}
