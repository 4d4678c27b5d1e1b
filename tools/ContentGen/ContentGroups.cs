/*
 * Pairs each group name with the method that adds that group's files and pictures to a
 * ContentOutput. The program picks entries by name, or takes the whole list when no name is given,
 * and runs them in order against one shared output. That output throws when a path is added twice,
 * so groups that run together must not write the same file.
 */
using ContentGen.Content;

namespace ContentGen;

/// <summary>The named groups a run can be limited to with --only. A new kind of content is one more line.</summary>
public static class ContentGroups
{
    /// <summary>
    /// The order here sets the order of pictures on the contact sheet, while files are sorted by
    /// path. Names are matched exactly, including case.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Action<ContentOutput> Build)> All =
    [
        ("ui", UiSprites.Build),
        ("backgrounds", Backgrounds.Build),
        ("icons", CurrencyIcons.Build),
        ("menu", MenuSprites.Build),
        ("figures", HeroFigures.Build),
        ("demo", DemoFigure.Build),
        ("heroes", HeroArt.Build),
        ("loot", LootIcons.Build),
        ("sfx", SoundEffects.Build),
        ("music", Music.Build),
        ("jingles", Jingles.Build),
        ("named-sounds", NamedSounds.Build),
        ("battle", BattleContent.Build),
        ("hero-attacks", HeroAttacks.Build),
        ("foe-attacks", FoeAttacks.Build),
        ("hero-screens", HeroScreens.Build),
        ("social", SocialSprites.Build),
        ("book-and-boxes", BookAndBoxArt.Build),
        ("chips", ChipArt.Build),
        ("rooms", RoomContent.Build),
        ("dungeon", DeadEndArt.Build),
        ("quests", QuestArt.Build),
        ("modes", ModesArt.Build),
        ("chats", ChatSprites.Build),
        ("story-portraits", StoryPortraits.Build),
        ("story-boxes", StoryBoxes.Build),
        ("story-backdrops", StoryBackdrops.Build),
        ("prologue", ProloguePictures.Build),
        ("tutorial", TutorialSprites.Build),
        ("story-sounds", StorySounds.Build),
        ("tutorial-scene", TutorialSceneAnimations.Build),
    ];
}
